using Rifleman.Engine;

namespace Rifleman.Game.Weapons;

/// <summary>A weapon: fires at most once per <see cref="FireRate"/> seconds from its muzzle.</summary>
public interface IWeapon
{
    float FireRate { get; set; }
    /// <summary>The weapon's reference transform; the x sign of its local scale is the facing.</summary>
    Transform _Transform { get; set; }
    /// <summary>Seconds left before the next shot is allowed.</summary>
    float NextShotTime { get; set; }
    Transform BulletSpawn { get; set; }
    void Fire();
}
