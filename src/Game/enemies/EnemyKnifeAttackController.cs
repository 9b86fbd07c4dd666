using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>An enemy's knife; its damage comes from the difficulty.</summary>
public class EnemyKnifeAttackController : Component
{
    public static event Func<int>? getDamageHandler;
    public int Damage = 20;

    protected internal override void WhenCreated() => Damage = DamageProvider.Query(getDamageHandler, Damage);
}
