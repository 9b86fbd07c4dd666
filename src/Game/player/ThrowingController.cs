using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// The player's hand grenades: a pack of at most <see cref="max_grenade"/>, thrown from the pool
/// "GrenadePool" with <see cref="_velocity"/> mirrored by the facing. A throw request is used by the
/// next physics step whether or not a grenade was left; a dead thrower drops it. The count goes to the HUD.
/// </summary>
public sealed class ThrowingController : Component, ICanThrow, IThrowAnimate, IAnimate, IGrenadePack, IDeclaresNeeds
{
    public const string PoolName = PoolNames.Grenade;

#pragma warning disable CS0067 // part of the pack's contract; pickups announce themselves
    public event Action? _takeGrenadeHandler;
#pragma warning restore CS0067
    /// <summary>Grenades carried: when the component starts, after a throw, after a pickup.</summary>
    public static event Action<int>? _grenadeStatsHandler;

    private int grenadeInPack;
    /// <summary>Designer value: capacity of the pack, and its contents at the start.</summary>
    public int max_grenade = 5;
    public IPool? pool;
    private Animator? _animator;
    private int throwId;
    private ICanThrow? _throwLogic;
    /// <summary>Raised after each throw (the player's audio).</summary>
    public event Action? _throwHandler;
    /// <summary>Designer value: where grenades start; this object when unset.</summary>
    public Transform? projectileSpawn;
    /// <summary>Designer value: the player's transform, whose scale gives the facing; this object's when unset.</summary>
    public Transform? _transform;
    private bool _throwAsked;
    private ICanDie? _mortal;
    /// <summary>Designer value: throw impulse for a player facing right.</summary>
    public Vector2 _velocity = new(5f, 5f);

    public int GrenadeInBackpack { get => grenadeInPack; set => grenadeInPack = value; }
    public Animator? _Animator { get => _animator; set => _animator = value; }
    public int ThrowId { get => throwId; set => throwId = value; }
    public ICanThrow? _ThrowLogic { get => _throwLogic; set => _throwLogic = value; }
    public Transform? ProjectileSpawn { get => projectileSpawn; set => projectileSpawn = value; }
    public Transform? _Transform { get => _transform; set => _transform = value; }
    public bool _throw { get => _throwAsked; set => _throwAsked = value; }
    public Vector2 _Velocity { get => _velocity; set => _velocity = value; }

    protected internal override void WhenCreated()
    {
        pool = Pool.Find(Runtime, PoolName);
        if (pool is null) Log.Warning($"ThrowingController on '{Name}': no pool object named '{PoolName}'; he cannot throw.");
        _animator = GetComponentInChildren<Animator>();
        _throwLogic = this;
        throwId = Animator.StringToHash(Parameters.Throw);
        projectileSpawn ??= Transform;
        _transform ??= Transform;
        grenadeInPack = max_grenade;
        _mortal = GetComponent<ICanDie>();
    }

    protected internal override void WhenStarted() => _grenadeStatsHandler?.Invoke(grenadeInPack);

    protected internal override void EveryPhysicsStep() => Throw();

    public void Throw()
    {
        if (!_throwAsked) return;
        if (grenadeInPack <= 0 || pool.IsAbsent() || _mortal is { IsDead: true })
        {
            _throwAsked = false;
            return;
        }
        var item = pool.getItem();
        if (item is not IExplosiveProjectile grenade)
        {
            // A pool of something that cannot be thrown: give the copy back and keep the grenade.
            pool.returnItem(item);
            _throwAsked = false;
            return;
        }
        var scale = (_transform ?? Transform).LocalScale;
        grenade.Launch(_velocity, new Vector2(scale.X, scale.Y), (projectileSpawn ?? Transform).Position);
        _throwAsked = false;
        PlayThrowAnimation();
        if (!RunAssists.Current.UnlimitedGrenades) grenadeInPack--;
        _throwHandler?.Invoke();
        _grenadeStatsHandler?.Invoke(grenadeInPack);
    }

    public void TakeGrenade(int value)
    {
        grenadeInPack = Math.Clamp(grenadeInPack + value, 0, Math.Max(0, max_grenade));
        _grenadeStatsHandler?.Invoke(grenadeInPack);
    }

    public void PlayThrowAnimation() => _animator.TrySetTrigger(this, throwId);

    /// <summary>Clears the class-wide channel (a new game session, or between tests).</summary>
    internal static void ResetClassWideState() => _grenadeStatsHandler = null;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_animator, Parameters.Throw, AnimatorParameterType.Trigger);
        needs.Pool(PoolName);
    }
}
