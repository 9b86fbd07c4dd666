using System.Numerics;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// An enemy rocket: a large explosion on a damage receiver (heard and felt through
/// <see cref="_explodeHandler"/>); anything else it flies through until its lifetime ends, where it
/// bursts harmlessly.
/// </summary>
public class RPGBullet : Bullet
{
    public const string HitEffectPoolName = PoolNames.Explosion1;

    /// <summary>A rocket hit a target.</summary>
    public static event Action? _explodeHandler;

    protected override string EffectPoolName => HitEffectPoolName;
    protected override bool EndsOnGround => false;

    public override void HitTarget(ICanTakeDamage target, Vector3 pos)
    {
        base.HitTarget(target, pos);
        _explodeHandler?.Invoke();
    }

    internal static void ResetClassWideState() => _explodeHandler = null;
}
