using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Weapons;

/// <summary>
/// An enemy weapon that lobs pooled launcher grenades at the player on a ballistic arc: the launch
/// speed is the one at which a body thrown at <see cref="firingAngle"/> covers the distance to the
/// player on level ground. The horizontal direction is the one from the player to the weapon, and the
/// grenade mirrors it for the scale it is given (the negated local scale of <see cref="Weapon._transform"/>),
/// so <c>_transform</c> must be a transform that is not flipped itself, such as the weapon's own child
/// object under the turning character: then the grenade always flies at the player.
/// </summary>
public class WeaponGrenadeLauncher : CartridgeWeapon
{
    /// <summary>Designer value: spin added to each launched grenade.</summary>
    public float torque;
    /// <summary>Designer value: added to the weapon's position when measuring the range.</summary>
    public Vector3 posOffest;
    /// <summary>Designer value: launch elevation in degrees.</summary>
    public float firingAngle = 45f;
    /// <summary>Designer value: launch point; the muzzle when unset.</summary>
    public Transform? projectileSpawn;

    /// <summary>The grenade launched last.</summary>
    public IExplosiveProjectile? go { get; private set; }

    public Transform ProjectileSpawn { get => projectileSpawn ?? BulletSpawn; set => projectileSpawn = value; }

    protected override void Launch(IPool from)
    {
        var weapon = _Transform.Position;
        var player = PlayerPosition.position;
        float theta = firingAngle * MathF.PI / 180f;
        float g = Runtime.Physics.Gravity.Y;

        var d = weapon - player;
        float length = d.Length();
        float ux = length > 1e-5f ? d.X / length : 0f;
        float range = (weapon + posOffest - player).Length();
        // Level-ground reach per unit of speed squared; with no downward gravity or a flat / vertical
        // angle there is no arc that reaches the player, and the grenade just drops from the muzzle.
        float reachPerSpeed2 = MathF.Sin(2f * theta) / -g;
        float speed = reachPerSpeed2 > 1e-6f ? MathF.Sqrt(range / reachPerSpeed2) : 0f;

        go = from.getItem() as IExplosiveProjectile;
        if (go is null) return;
        var scale = _Transform.LocalScale;
        go.Launch(new Vector2(ux * MathF.Cos(theta) * speed, MathF.Sin(theta) * speed), new Vector2(-scale.X, -scale.Y), ProjectileSpawn.Position);
        go._Rigidbody2D?.AddTorque(torque);
    }
}
