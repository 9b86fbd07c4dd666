using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Enemies;

/// <summary>
/// An enemy's throws: a grenade or a fire-bottle (a coin toss) lobbed at the player on a computed arc.
/// The launch speed is the one at which a body thrown at <see cref="firingAngle"/> on level ground lands
/// at the distance from <see cref="_transform"/> plus <see cref="posOffest"/> (world space) to the
/// player; the hand's height is left out, and the horizontal share comes from the 3D direction, so a
/// thrower above or below the player throws shorter. <see cref="_transform"/> must be a child that never
/// flips (scale x +1): the projectile is given its negated scale and so always flies at the player.
/// Close throws (<see cref="ThrowSeveral"/>) are always grenades, aimed with <see cref="posOffest_near"/>.
/// A throw whose pool the scene lacks is skipped (said once when created). Every throw passes the
/// fair-fight gate (<see cref="AttackGate"/>) and is announced on <see cref="EnemyAttacks"/>; a throw
/// the gate holds back is dropped, not kept. The developer key Q makes every thrower throw at once,
/// within the same rules. A pooled thrower handed out again has no throw pending and may throw.
/// </summary>
public class EnemyThrowController : Component, ICanThrow, IRestoredWhenTaken, IDeclaresNeeds
{
    public const string GrenadePoolName = PoolNames.EnemyGrenade;
    public const string MolotovPoolName = PoolNames.Molotov;
    public const Key ThrowKey = DeveloperKeys.ThrowAll;

    public event Action? _throwHandler;
    /// <summary>Designer values no operation reads.</summary>
    public float speed, yoffset;
    /// <summary>Designer value: torque added to every thrown projectile.</summary>
    public float torque;
    /// <summary>Designer value: world-space offset of the aiming point, for normal throws.</summary>
    public Vector3 posOffest;
    public IPool? grenadePool, molotovPool;
    /// <summary>Designer value: aiming offset for close throws.</summary>
    public Vector3 posOffest_near;
    public bool canThrow = true;
    /// <summary>Designer value: seconds before <see cref="canThrow"/> is set again (nothing reads the flag).</summary>
    public float timeBeforeThrow = 1f;
    /// <summary>Designer value: launch angle above the horizontal, in degrees (strictly between 0 and 90).</summary>
    public float firingAngle = 45f;
    /// <summary>Designer reference no operation reads.</summary>
    public Grenade? _grenade;
    private bool throwAsked;
    private Vector2 velocity;
    /// <summary>Designer reference: where projectiles appear (this object when unset).</summary>
    public Transform? projectileSpawn;
    /// <summary>Designer reference: the unflipped reference point of the aim (this object when unset).</summary>
    public Transform? _transform;
    /// <summary>A throw is pending: set by the states that lead to one, cleared after it.</summary>
    public bool IsThrow;
    /// <summary>The projectile of the last throw.</summary>
    public IExplosiveProjectile? go;

    private readonly AttackGate _gate = new();

    public Transform? ProjectileSpawn { get => projectileSpawn; set => projectileSpawn = value; }
    public Transform? _Transform { get => _transform; set => _transform = value; }
    public bool _throw { get => throwAsked; set => throwAsked = value; }
    public Vector2 _Velocity { get => velocity; set => velocity = value; }

    protected internal override void WhenCreated()
    {
        projectileSpawn ??= Transform;
        _transform ??= Transform;
        grenadePool = Pool.Find(Runtime, GrenadePoolName);
        molotovPool = Pool.Find(Runtime, MolotovPoolName);
        if (grenadePool is null) Log.Warning($"{this}: no pool '{GrenadePoolName}' in the scene, so his grenade throws are skipped.");
        if (molotovPool is null) Log.Warning($"{this}: no pool '{MolotovPoolName}' in the scene, so his fire-bottle throws are skipped.");
    }

    protected internal override void WhenEnabled() => _gate.Reset();

    protected internal override void EveryFrame()
    {
        _gate.Tick(this, Time.DeltaTime);
        if (Runtime.Input.GetKeyDown(ThrowKey)) Throw();
    }

    /// <summary>One throw at the player: a grenade or a fire-bottle, half and half.</summary>
    public void Throw()
    {
        if (!_gate.IsOpen(this)) return;
        var launch = AimAt(posOffest);
        var from = Random.Range(0, 2) == 1 ? grenadePool : molotovPool;
        if (from is null) return;
        if (!Launch(from, launch)) return;
        _throwHandler?.Invoke();
    }

    /// <summary><paramref name="count"/> grenades at a player in the close band, all on one arc; no throw sound.</summary>
    public void ThrowSeveral(int count)
    {
        if (count <= 0 || grenadePool is null || !_gate.IsOpen(this)) return;
        var launch = AimAt(posOffest_near);
        for (int i = 0; i < count; i++) Launch(grenadePool, launch);
    }

    public void SetCanThrow() => canThrow = true;

    public void RestoreWhenTaken()
    {
        canThrow = true;
        IsThrow = false;
        throwAsked = false;
        velocity = Vector2.Zero;
        go = null;
    }

    /// <summary>The launch velocity, before the facing rule, that lands on level ground at the aimed distance.</summary>
    public Vector2 AimAt(Vector3 offset)
    {
        var p = (_transform ?? Transform).Position;
        var player = PlayerPosition.position;
        var toThrower = p - player;
        float length = toThrower.Length();
        float h = length > 1e-5f ? toThrower.X / length : 0f;
        float theta = firingAngle * MathF.PI / 180f;
        float g = Runtime.Physics.Gravity.Y;
        float d = (p + offset - player).Length();
        // Level-ground reach per unit of speed squared; no arc reaches with no downward gravity or a flat
        // or vertical angle, and the projectile then just drops from the hand.
        float reachPerSpeed2 = MathF.Sin(2f * theta) / -g;
        float v = reachPerSpeed2 > 1e-6f ? MathF.Sqrt(d / reachPerSpeed2) : 0f;
        return new Vector2(h * MathF.Cos(theta) * v, MathF.Sin(theta) * v);
    }

    private bool Launch(IPool from, Vector2 launch)
    {
        var item = from.getItem();
        if (item is not IExplosiveProjectile projectile)
        {
            from.returnItem(item);
            return false;
        }
        go = projectile;
        var scale = (_transform ?? Transform).LocalScale;
        projectile.Launch(launch, new Vector2(-scale.X, -scale.Y), (projectileSpawn ?? Transform).Position);
        projectile._Rigidbody2D?.AddTorque(torque);
        canThrow = false;
        Invoke(nameof(SetCanThrow), timeBeforeThrow);
        EnemyAttacks.Threw(GameObject, from == grenadePool ? GrenadePoolName : MolotovPoolName);
        return true;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Pool(GrenadePoolName);
        needs.Pool(MolotovPoolName);
    }
}
