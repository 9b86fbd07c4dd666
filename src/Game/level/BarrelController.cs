using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>An explosive barrel; its damage comes from the difficulty.</summary>
public class BarrelController : Component
{
    public static event Func<int>? getDamageHandler;
    public int Damage = 30;

    protected internal override void WhenCreated() => Damage = DamageProvider.Query(getDamageHandler, Damage);
}
