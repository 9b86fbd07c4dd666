namespace Rifleman.Game.Core;

/// <summary>
/// A component (or state behaviour) that declares every name it looks up (animator parameters and
/// states, clips, pools, sounds, texts, layers) and every designer reference it cannot do without.
/// Only the content check asks, once per object, on objects as their builders and scenes leave them:
/// declaring costs nothing while the game runs. On an object built inactive, a collaborator it finds
/// only when created is still null; the check leaves that name to the template's own check, where
/// the copy is alive.
/// </summary>
public interface IDeclaresNeeds
{
    void DeclareNeeds(INeeds needs);
}
