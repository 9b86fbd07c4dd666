using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>An enemy rifle bullet; its damage comes from the difficulty.</summary>
public class RifleEnemyBullet : Component
{
    public static event Func<int>? getDamageHandler;

    /// <summary>Designer damage, kept when no difficulty answers.</summary>
    public int Damage = 10;

    protected internal override void WhenCreated() => Damage = DamageProvider.Query(getDamageHandler, Damage);
}
