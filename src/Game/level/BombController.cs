using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// The bomb an attack drone carries. It hangs on a body that is not dynamic; the drone lets it go
/// (<see cref="Release"/>) and only then does its first touch of "Ground" set it off, hurting every
/// receiver in its circle without looking at their health: a bomb still hanging under a low drone
/// brushes hills harmlessly. It falls straight down from where it was let go, whatever the drone's
/// speed, so the player can read where it lands. It then goes back to its pool, with its body put
/// back to how it hangs, so the pool keeps reusing the same few bombs. A death zone hands it
/// back too. Its damage comes from the difficulty when it is created.
/// </summary>
public class BombController : Component, IExplosive, IHitTarget, IPoolItem, ITakenByDeathZone, IDeclaresNeeds
{
    public const string EffectPoolName = PoolNames.Explosion2;

    /// <summary>Any bomb exploded.</summary>
    public static event Action? _explodeHandler;
    /// <summary>Damage supply, answered by the difficulty.</summary>
    public static event Func<int>? getDamageHandler;
    /// <summary>Designer value: the bomb's body; the one on its object when unset.</summary>
    public Rigidbody2D? rigid;
    /// <summary>Designer value: explosion radius in metres.</summary>
    public float radius = 2f;
    /// <summary>The explosion effects, found by name when created.</summary>
    public IPool? effect_pool;
    private IPool? _pool;
    /// <summary>Designer value: the layers the explosion reaches.</summary>
    public LayerMask hitLayer = LayerMask.Everything;
    /// <summary>Designer value until the difficulty answers: damage to each receiver.</summary>
    public int damage = 40;
    /// <summary>Designer value: the explosion centre and where the effect shows; the bomb's own transform when unset.</summary>
    public Transform? _transform;

    private RigidbodyType2D _hangingBodyType = RigidbodyType2D.Kinematic;
    private bool _released;
    private readonly List<Collider> _hits = new(16);

    public IPool? pool { get => _pool; set => _pool = value; }
    public LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public int Damage { get => damage; set => damage = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }

    /// <summary>It has been let go and falls (it hangs again once back in its pool).</summary>
    public bool Released => _released;

    protected internal override void WhenCreated()
    {
        rigid ??= GetComponent<Rigidbody2D>();
        if (rigid is not null) _hangingBodyType = rigid.BodyType;
        effect_pool = Pool.Find(this, EffectPoolName);
        damage = DamageProvider.Query(getDamageHandler, damage);
    }

    public void PoolItemEnable() { }

    /// <summary>Back in the pool the body hangs again, as the next drone expects it.</summary>
    public void PoolItemDisable()
    {
        _released = false;
        if (rigid is null) return;
        rigid.BodyType = _hangingBodyType;
        rigid.Velocity = Vector2.Zero;
        rigid.AngularVelocity = 0f;
    }

    /// <summary>Let go: off its drone and falling from rest.</summary>
    public void Release()
    {
        Transform.SetParent(null);
        _released = true;
        if (rigid is null) return;
        rigid.BodyType = RigidbodyType2D.Dynamic;
        rigid.Velocity = Vector2.Zero;
        rigid.AngularVelocity = 0f;
    }

    protected internal override void SensorContactBegins(Collider other)
    {
        if (!_released || !GameObject.ActiveSelf || !other.GameObject.CompareTag(Tags.Ground)) return;
        Explode();
        DestroyMe();
    }

    public void Explode()
    {
        var centre = _Transform.Position;
        Blast.HitAll(this, Runtime, centre, radius, _hits);
        Blast.ShowEffect(effect_pool, centre);
        _explodeHandler?.Invoke();
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos) => target.TakeDamage(damage, pos);

    /// <summary>Back to the pool (after its blast, or from a death zone); a bomb already back is left alone.</summary>
    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    internal static void ResetClassWideState()
    {
        _explodeHandler = null;
        getDamageHandler = null;
    }

    public void DeclareNeeds(INeeds needs) => needs.Pool(EffectPoolName);
}
