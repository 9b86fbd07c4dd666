using System.Numerics;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// Fires pooled bullets straight ahead. The player's rifle, and with other bullet pools the enemies'
/// rifles and rocket launchers.
/// </summary>
public class RifleWeapon : CartridgeWeapon
{
    protected override void Launch(IPool from)
    {
        if (from.getItem() is not Bullet bullet) return;
        var muzzle = BulletSpawn.Position;
        var scale = _Transform.LocalScale;
        bullet.LaunchBullet(new Vector2(muzzle.X, muzzle.Y), new Vector2(scale.X, scale.Y));
    }
}
