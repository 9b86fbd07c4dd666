using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>A mine; its damage comes from the difficulty.</summary>
public class MineController : Component
{
    public static event Func<int>? getDamageHandler;
    public int Damage = 30;

    protected internal override void WhenStarted() => Damage = DamageProvider.Query(getDamageHandler, Damage);
}
