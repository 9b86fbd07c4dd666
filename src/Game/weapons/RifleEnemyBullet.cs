using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// An enemy rifle bullet; its damage comes from the difficulty, asked once when the bullet object is
/// first created (a bullet reused after a change of difficulty keeps its first value).
/// </summary>
public class RifleEnemyBullet : RifleBullet
{
    public static event Func<int>? getDamageHandler;

    protected internal override void WhenCreated()
    {
        base.WhenCreated();
        damage = DamageProvider.Query(getDamageHandler, damage);
    }

    internal static void ResetClassWideState() => getDamageHandler = null;
}
