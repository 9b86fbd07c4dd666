using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>The fire-bottle: it bursts into four scattered flames at its first ground or barricade contact; its damage comes from the difficulty.</summary>
public class Molotov : Grenade
{
    public const string FireEffectPoolName = PoolNames.Explosion3;

    public static event Func<int>? getDamageHandler;
    /// <summary>A fire-bottle burst.</summary>
    public static new event Action? _explodeHandler;

    protected override string EffectPoolName => FireEffectPoolName;
    protected override float FuseSeconds => 0f;

    protected internal override void WhenStarted() => damage = DamageProvider.Query(getDamageHandler, damage);

    public override void Explode() => Burst(_explodeHandler, scattered: true);

    internal static new void ResetClassWideState()
    {
        getDamageHandler = null;
        _explodeHandler = null;
    }
}
