using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Audio;

/// <summary>A rocket launcher's sounds: the patroller's, with every shot heard as the rocket's launch whatever clip the weapon passes.</summary>
public sealed class EnemyRPGAudioSystem : EnemyPatrollerAudioSystem
{
    public override void PlayShot(AudioClip? shotSound) => _source.TryPlayOneShot(Clips?.RPG_launch);

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Sound(SoundNames.RPG_launch);
    }
}
