using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// The hand grenade, and the base of every thrown or launched explosive. One life per use: taken from
/// its pool (on the layer "IgnoreAll", so it passes through everything while it rises), launched with
/// one impulse, moved to the falling layer ("Projectiles") in the first physics step it goes down,
/// and set off by its first contact with ground or a barricade: hand grenades after their fuse, the
/// fire-bottle and the launcher grenade at once. The explosion hurts every damage receiver on
/// <see cref="hitLayer"/> inside <see cref="radius"/> (sensors too, so mines chain), shows its effect,
/// tells the audio and goes back to the pool. A projectile returned early (a death zone) loses its
/// pending fuse with its activation, so it never explodes or returns twice.
/// </summary>
public class Grenade : Component, IExplosiveProjectile, IHitTarget, IPoolItem, ITakenByDeathZone, IDeclaresNeeds
{
    private const string ExplodeCall = nameof(Explode);
    private const int ExplosivesDamage = 100;
    private const float GroundEventJitter = 0.3f;
    private const int QueryCapacity = 32;
    private const int ScatteredEffects = 4;
    private const float EffectScatter = 0.25f;

    /// <summary>A hand grenade or an enemy grenade exploded.</summary>
    public static event Action? _explodeHandler;
    /// <summary>False: a projectile keeps touching ground or a barricade (throttled); true: any kind exploded.</summary>
    public static event Action<bool>? _hitGroundHandler;

    private int grenadeLayer = -1;
    private int ignoreAllLayer = -1;
    /// <summary>The explosion effect pool, found by name when created.</summary>
    public IPool? effectPool { get; private set; }

    /// <summary>Designer value: radius of the explosion.</summary>
    public float radius = 2f;
    /// <summary>Designer value: fuse of the hand grenades, counted from the first ground contact.</summary>
    public float time_before_explode = 2f;
    /// <summary>Designer value: damage to each receiver in the radius (placed explosives always take 100).</summary>
    public int damage = 50;
    /// <summary>Designer reference kept with the template; the explosion takes its effects from the pool.</summary>
    public BaseEffect? _Effect;
    private bool metGround;
    /// <summary>Designer value: the layers the explosion reaches.</summary>
    public LayerMask hitLayer = LayerMask.Everything;
    /// <summary>Designer value: the projectile's body; the one on its object when unset.</summary>
    public Rigidbody2D? _rigidbody2D;
    private Vector2 _velocity;
    /// <summary>Editor drawing of the radius only.</summary>
    public bool DrawGizmo;
    /// <summary>Designer value: the projectile's transform; its own when unset.</summary>
    public Transform? _transform;
    /// <summary>Designer value: torque applied over the first step of a launch.</summary>
    public float tourqe;
    /// <summary>Designer value: shortest gap between two ground-contact events, in seconds.</summary>
    public float rate = 0.2f;
    private float time_in_state;
    private bool cantTouchGround;

    /// <summary>Designer value: the layer of a falling projectile. Content keeps it off the thrower's side.</summary>
    public string fallingLayerName = LayerNames.Projectiles;

    private IPool? _pool;
    private readonly List<Collider> _hits = new(QueryCapacity);

    public virtual Rigidbody2D? _Rigidbody2D { get => _rigidbody2D; set => _rigidbody2D = value; }
    public virtual Vector2 _Velocity { get => _velocity; set => _velocity = value; }
    public virtual Transform _Transform { get => _transform ?? Transform; set => _transform = value; }
    public virtual LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public virtual int Damage { get => damage; set => damage = value; }
    public virtual IPool? pool { get => _pool; set => _pool = value; }

    /// <summary>Whether the first ground or barricade contact of this use has happened.</summary>
    public bool MetGround => metGround;

    /// <summary>The pool object the explosion effects come from.</summary>
    protected virtual string EffectPoolName => PoolNames.Explosion1;

    /// <summary>Seconds from the first ground contact to the explosion.</summary>
    protected virtual float FuseSeconds => time_before_explode;

    protected internal override void WhenCreated()
    {
        _rigidbody2D ??= GetComponent<Rigidbody2D>();
        if (_rigidbody2D is null) Log.Warning($"{GetType().Name} on '{Name}' has no body; it cannot fly.");
        effectPool = Pool.Find(this, EffectPoolName);
        grenadeLayer = Runtime.Layers.NameToLayer(fallingLayerName);
        ignoreAllLayer = Runtime.Layers.NameToLayer(LayerNames.IgnoreAll);
        if (grenadeLayer < 0) Log.Warning($"{GetType().Name} on '{Name}': no layer named '{fallingLayerName}'; it keeps its layer when falling.");
        if (ignoreAllLayer < 0) Log.Warning($"{GetType().Name} on '{Name}': no layer named '{LayerNames.IgnoreAll}'; it is solid while rising.");
    }

    public virtual void PoolItemEnable()
    {
        metGround = false;
        time_in_state = 0f;
        cantTouchGround = false;
        _velocity = Vector2.Zero;
        // Upright again: the last flight's spin is not this one's.
        Transform.Rotation = 0f;
        if (_rigidbody2D is not null) _rigidbody2D.Velocity = Vector2.Zero;
        if (ignoreAllLayer >= 0) GameObject.Layer = ignoreAllLayer;
    }

    public virtual void PoolItemDisable() { }

    public virtual void Launch(Vector2 vel, Vector2 _localScale, Vector3 spawn_pos)
    {
        var t = _Transform;
        t.Position = spawn_pos;
        float vx = _localScale.X > 0f ? vel.X : -vel.X;
        _velocity = new Vector2(vx, vel.Y);
        if (_rigidbody2D is not null)
        {
            // One impulse through the centre of mass, written as the velocity change it makes, so it also
            // holds for a body that joins the world only after the current contact dispatch.
            _rigidbody2D.Velocity += _velocity / _rigidbody2D.Mass;
            _rigidbody2D.AddTorque(tourqe);
        }
        t.LocalScale = new Vector3(_localScale.X, _localScale.Y, 1f);
    }

    protected internal override void EveryPhysicsStep()
    {
        if (_rigidbody2D is null || grenadeLayer < 0) return;
        if (_rigidbody2D.Velocity.Y < 0f && GameObject.Layer != grenadeLayer) GameObject.Layer = grenadeLayer;
    }

    protected internal override void EveryFrame()
    {
        if (!cantTouchGround) return;
        time_in_state -= Time.DeltaTime;
        if (time_in_state <= 0f) cantTouchGround = false;
    }

    protected internal override void CollisionBegins(Collision collision)
    {
        if (metGround || !IsGroundOrBarricade(collision.GameObject)) return;
        metGround = true;
        Invoke(ExplodeCall, FuseSeconds);
    }

    protected internal override void CollisionContinues(Collision collision)
    {
        if (cantTouchGround || !IsGroundOrBarricade(collision.GameObject)) return;
        _hitGroundHandler?.Invoke(false);
        cantTouchGround = true;
        time_in_state = Random.Range(rate, rate + GroundEventJitter);
    }

    public virtual void Explode() => Burst(_explodeHandler, scattered: false);

    /// <summary>
    /// The explosion every grenade kind shares: damage in the radius, the effect (one, or four scattered
    /// ones), the kind's own channel, the ground-hit channel with true, then back to the pool.
    /// </summary>
    protected void Burst(Action? kindChannel, bool scattered)
    {
        var p = _Transform.Position;
        DamageAround(p);
        if (scattered) ShowScatteredEffects(p);
        else ShowEffect(p);
        kindChannel?.Invoke();
        RaiseExploded();
        DestroyMe();
    }

    public virtual void HitTarget(ICanTakeDamage target, Vector3 pos)
    {
        bool placedExplosive = target is Component c && c.GameObject.CompareTag(Tags.Explosives);
        target.TakeDamage(placedExplosive ? ExplosivesDamage : damage, pos);
    }

    /// <summary>Back to the pool; also what a death zone calls for a projectile that falls out of the level.</summary>
    public virtual void DestroyMe()
    {
        // Already back in the pool: queuing it twice would hand one object out to two throwers.
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    /// <summary>Every damage receiver in the radius takes the full damage, with no fall-off.</summary>
    protected void DamageAround(Vector3 p)
    {
        // The buffer is this projectile's own: an explosion set off by one of these hits runs its own query.
        Runtime.Physics.OverlapCircle(new Vector2(p.X, p.Y), radius, hitLayer, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            var receiver = _hits[i].GameObject.GetComponent<ICanTakeDamage>();
            if (receiver is not null) HitTarget(receiver, Vector3.Zero);
        }
        _hits.Clear();
    }

    protected void ShowEffect(Vector3 at)
    {
        if (effectPool?.getItem() is not BaseEffect effect) return;
        effect.Transform.Position = at;
        effect.DoEffect();
    }

    /// <summary>Four effects, each shifted by its own random amount within ±0.25 horizontally.</summary>
    protected void ShowScatteredEffects(Vector3 p)
    {
        for (int i = 0; i < ScatteredEffects; i++)
            ShowEffect(new Vector3(p.X + Random.Range(-EffectScatter, EffectScatter), p.Y, p.Z));
    }

    protected static void RaiseExploded() => _hitGroundHandler?.Invoke(true);

    private static bool IsGroundOrBarricade(GameObject other) => other.CompareTag(Tags.Ground) || other.CompareTag(Tags.Barricade);

    internal static void ResetClassWideState()
    {
        _explodeHandler = null;
        _hitGroundHandler = null;
    }

    public virtual void DeclareNeeds(INeeds needs)
    {
        needs.Pool(EffectPoolName);
        needs.Layer(fallingLayerName);
        needs.Layer(LayerNames.IgnoreAll);
    }
}
