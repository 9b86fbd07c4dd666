namespace Rifleman.Game.Core;

/// <summary>
/// A component (or state behaviour) that declares every name it looks up (animator parameters and
/// states, clips, pools, sounds, texts, layers) and every designer reference it cannot do without.
/// Only the content check asks, once per object, on objects as their builders and scenes leave them:
/// declaring costs nothing while the game runs. What it finds when a collaborator is only looked up
/// on creation (a pooled copy not yet taken) may be null; the check then leaves that name to the
/// template's own check, where the copy is alive.
/// </summary>
public interface IDeclaresNeeds
{
    void DeclareNeeds(INeeds needs);
}
