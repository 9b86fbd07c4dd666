using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Audio;

/// <summary>A grenade launcher's sounds: the patroller's, with every shot heard as the launcher's thunk whatever clip the weapon passes.</summary>
public sealed class GrenadeLauncherAudioSystem : EnemyPatrollerAudioSystem
{
    public override void PlayShot(AudioClip? shotSound) => _source.TryPlayOneShot(Clips?.GrenadeWeapon_launch);

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Sound(SoundNames.GrenadeWeapon_launch);
    }
}
