using Rifleman.Game.Core;
namespace Rifleman.Game.Weapons;

/// <summary>The player's rifle bullet: a small spark on a hit, and it stops on ground.</summary>
public class RifleBullet : Bullet
{
    public const string HitEffectPoolName = PoolNames.Explosion3;

    protected override string EffectPoolName => HitEffectPoolName;
}
