using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>A fire-bottle; its damage comes from the difficulty.</summary>
public class Molotov : Grenade
{
    public static event Func<int>? getDamageHandler;
    public int Damage = 30;

    protected internal override void WhenStarted() => Damage = DamageProvider.Query(getDamageHandler, Damage);
}
