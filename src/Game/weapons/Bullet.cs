using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// Base of the pooled bullets and rockets. A bullet flies straight at <see cref="_velocity"/> (mirrored,
/// both components, for a shooter facing left), damages the first damage receiver its sensor touches,
/// shows its hit effect and goes back to its pool; an unspent one ends the same way when its lifetime
/// runs out. What it can touch at all is decided by the layers of the bullet objects and of their
/// targets (content keeps bullets off their own side). Fast bullets rely on the engine sweeping their
/// sensors along each step, so none passes through a target between two steps.
/// <para>Under the fair-fight rules a round that leaves the camera's view goes back to its pool unseen
/// (no hit effect), and one touching something that stands outside the view harms nothing: nobody
/// is shot, or shoots, from beyond the screen.</para>
/// </summary>
public abstract class Bullet : Component, IBullet, IHitTarget, IPoolItem, IDeclaresNeeds
{
    /// <summary>Designer value kept for the shared damage contract; a bullet's layer decides what it touches.</summary>
    public LayerMask hitLayer = LayerMask.Everything;
    /// <summary>Designer value: damage per hit.</summary>
    public int damage = 10;

    /// <summary>The hit effect shown last.</summary>
    public BaseEffect? hitEffect { get; private set; }
    /// <summary>The hit-effect pool, found by name when created.</summary>
    public IPool? effectPool { get; private set; }
    /// <summary>Designer value: velocity for a shooter facing right, in metres per second.</summary>
    public Vector2 _velocity = new(40f, 0f);
    /// <summary>Designer value: the bullet's transform; its own when unset.</summary>
    public Transform? _transform;
    /// <summary>Designer value: the bullet's body; the one on its object when unset.</summary>
    public Rigidbody2D? _rigidbody2D;
    /// <summary>Designer value: lifetime in seconds.</summary>
    public float _destroyTimeRate = 1f;

    private IPool? _pool;
    private float _liveTime;

    /// <summary>Any bullet hit a damage receiver (the bullet, what it hit): the run's tally counts the player's hits.</summary>
    public static event Action<Bullet, ICanTakeDamage>? _targetHitHandler;

    /// <summary>Clears the class-wide channel (between tests).</summary>
    internal static void ResetHitChannel() => _targetHitHandler = null;

    public virtual LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public virtual int Damage { get => damage; set => damage = value; }
    public virtual Rigidbody2D? _Rigidbody2D { get => _rigidbody2D; set => _rigidbody2D = value; }
    public virtual Transform _Transform { get => _transform ?? Transform; set => _transform = value; }
    public virtual Vector2 _Velocity { get => _velocity; set => _velocity = value; }
    public virtual float _DestroyTimeRate { get => _destroyTimeRate; set => _destroyTimeRate = value; }
    public virtual float _LiveTime { get => _liveTime; set => _liveTime = value; }
    public virtual IPool? pool { get => _pool; set => _pool = value; }

    /// <summary>The pool object whose effects show the hit.</summary>
    protected abstract string EffectPoolName { get; }

    /// <summary>Whether touching ground that takes no damage ends the bullet.</summary>
    protected virtual bool EndsOnGround => true;

    protected internal override void WhenCreated()
    {
        _rigidbody2D ??= GetComponent<Rigidbody2D>();
        if (_rigidbody2D is null) Log.Warning($"{GetType().Name} on '{Name}' has no body; it cannot fly.");
        effectPool = Pool.Find(this, EffectPoolName);
    }

    public virtual void PoolItemEnable()
    {
        _liveTime = _destroyTimeRate;
        hitEffect = null;
    }

    public virtual void PoolItemDisable() { }

    public virtual void LaunchBullet(Vector2 position, Vector2 localScale)
    {
        var t = _Transform;
        t.Position = new Vector3(position.X, position.Y, 0f);
        t.LocalScale = new Vector3(localScale.X, localScale.Y, 1f);
        if (_rigidbody2D is not null) _rigidbody2D.Velocity = localScale.X > 0f ? _velocity : -_velocity;
    }

    protected internal override void EveryPhysicsStep()
    {
        if (!FairFight.RoundMayFly(Runtime, _Transform.Position)) EndUnseen();
        else if (_liveTime > 0f) _liveTime -= Time.FixedDeltaTime;
        else DestroyMe();
    }

    protected internal override void SensorContactBegins(Collider other)
    {
        if (!FairFight.RoundMayFly(Runtime, _Transform.Position))
        {
            EndUnseen();
            return;
        }
        var target = other.GameObject.GetComponent<ICanTakeDamage>();
        if (target is not null)
        {
            if (!FairFight.RoundMayFly(Runtime, other.GameObject.Transform.Position))
            {
                EndUnseen();
                return;
            }
            _targetHitHandler?.Invoke(this, target);
            HitTarget(target, _Transform.Position);
            DestroyMe();
            return;
        }
        if (EndsOnGround && other.GameObject.CompareTag(Tags.Ground)) DestroyMe();
    }

    public virtual void HitTarget(ICanTakeDamage target, Vector3 pos) => target.TakeDamage(damage, pos);

    public virtual void DestroyMe()
    {
        // A bullet already back in its pool must not be queued twice.
        if (!GameObject.ActiveSelf) return;
        if (effectPool is not null)
        {
            hitEffect = effectPool.getItem() as BaseEffect;
            if (hitEffect is not null)
            {
                hitEffect.Transform.Position = _Transform.Position;
                hitEffect.DoEffect();
            }
        }
        if (_pool is not null) _pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    /// <summary>Back to the pool with no hit effect: the round left the view.</summary>
    private void EndUnseen()
    {
        if (!GameObject.ActiveSelf) return;
        if (_pool is not null) _pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    public virtual void DeclareNeeds(INeeds needs) => needs.Pool(EffectPoolName);
}
