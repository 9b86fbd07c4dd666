using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>A hand grenade thrown by an enemy; its damage comes from the difficulty, asked once when it first starts.</summary>
public class EnemyGrenade : Grenade
{
    public static event Func<int>? getDamageHandler;

    protected internal override void WhenStarted() => damage = DamageProvider.Query(getDamageHandler, damage);

    internal static new void ResetClassWideState() => getDamageHandler = null;
}
