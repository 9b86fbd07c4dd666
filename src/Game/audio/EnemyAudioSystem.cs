using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Audio;

/// <summary>
/// Base of the enemies' audio: each plays the registry's clips on the enemy's own source, so the sound
/// comes from where he is. The derived components join the channels of the components on the same
/// object once, when made, and leave them when destroyed (a pooled enemy is enabled again at every take,
/// and joining again would make garbage); a sound asked for while the component is off is not played.
/// </summary>
public abstract class EnemyAudioSystem : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the enemy's audio source.</summary>
    public AudioSource? _source;

    protected ResourceController? Clips => ResourceController.Instance ?? NoRegistry();

    public void PlayTakeDamage() => _source.TryPlayOneShot(Clips?.EnemyDamage);

    public void PlayDeath() => _source.TryPlayOneShot(Clips?.EnemyDeath);

    /// <summary>Offered to the knife animation; no channel is bound to it.</summary>
    public void PlayKnifeAttack() => _source.TryPlayOneShot(Clips?.EnemyKnifeAttack);

    public virtual void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_source), _source);
        needs.Sound(SoundNames.EnemyDamage);
        needs.Sound(SoundNames.EnemyDeath);
        needs.Sound(SoundNames.EnemyKnifeAttack);
    }

    private ResourceController? NoRegistry()
    {
        Missing.Report(this, "sound registry", nameof(ResourceController));
        return null;
    }
}
