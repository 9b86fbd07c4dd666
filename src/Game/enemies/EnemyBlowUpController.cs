using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>A runner's blast; its damage comes from the difficulty.</summary>
public class EnemyBlowUpController : Component
{
    public static event Func<int>? getDamageHandler;
    public int Damage = 50;

    protected internal override void WhenStarted() => Damage = DamageProvider.Query(getDamageHandler, Damage);
}
