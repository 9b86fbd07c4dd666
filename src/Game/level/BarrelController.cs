using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// A red barrel that soaks up hits until its health runs out, then goes off after a short random
/// fuse. An exploding barrel reads health 0, and a barrel's blast skips receivers at 0 or below, so it
/// never hurts itself, a barrel already doomed, or a mine (whose health always reads 0). Its damage
/// comes from the difficulty when it is created.
/// </summary>
public class BarrelController : Component, IExplosive, IHitTarget, ICanTakeDamage, IDeclaresNeeds
{
    public const string HitClip = "Barrel_hit";
    public const string EffectPoolName = PoolNames.Explosion2;
    private const string ExplodeCall = nameof(Explode);
    private const float LongestFuse = 0.15f;

    /// <summary>The explosion effects, found by name when created.</summary>
    public IPool? pool;
    /// <summary>Any barrel exploded.</summary>
    public static event Action? explodeHandler;
    /// <summary>Any barrel was hit and survived.</summary>
    public static event Action? hitHandler;
    /// <summary>Damage supply, answered by the difficulty.</summary>
    public static event Func<int>? getDamageHandler;
#pragma warning disable CS0067 // part of the damage contract; nothing listens to a barrel's hits one by one
    public event Action? _takeDamageHandler;
#pragma warning restore CS0067
    /// <summary>Designer value: plays "Barrel_hit" when the barrel survives a hit; the one on the object when unset.</summary>
    public ClipPlayer? hit;
    /// <summary>Designer value: explosion radius in metres.</summary>
    public float radius = 2.5f;
    private int health;
    /// <summary>Designer value: starting and highest health (at most 100, so a hand grenade sets it off).</summary>
    public int MaxHealth = 60;
    /// <summary>Designer value: the layers the explosion reaches.</summary>
    public LayerMask hitLayer = LayerMask.Everything;
    /// <summary>Designer value until the difficulty answers: damage to each receiver.</summary>
    public int damage = 50;
    /// <summary>Designer value: the explosion centre; the barrel's own transform when unset.</summary>
    public Transform? _transform;

    private readonly List<Collider> _hits = new(16);

    public int Health { get => health; set => health = value; }
    public bool IsHit { get; set; }
    public LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public int Damage { get => damage; set => damage = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }

    protected internal override void WhenCreated()
    {
        hit ??= GetComponent<ClipPlayer>();
        health = MaxHealth;
        damage = DamageProvider.Query(getDamageHandler, damage);
        pool = Pool.Find(this, EffectPoolName);
    }

    public void TakeDamage(int damage, Vector3 pos)
    {
        if (health <= 0) return;
        int left = health - damage;
        health = left < 0 ? 0 : Math.Min(left, MaxHealth);
        if (health > 0)
        {
            hitHandler?.Invoke();
            hit.TryPlay(this, HitClip);
        }
        else
        {
            Invoke(ExplodeCall, Random.Range(0f, LongestFuse));
        }
    }

    public void Explode()
    {
        // Read as spent from the first moment, also when something sets it off directly.
        health = 0;
        Blast.HitAll(this, Runtime, _Transform.Position, radius, _hits);
        Blast.ShowEffect(pool, Transform.Position);
        explodeHandler?.Invoke();
        GameObject.SetActive(false);
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos)
    {
        if (target.Health > 0) target.TakeDamage(damage, pos);
    }

    internal static void ResetClassWideState()
    {
        explodeHandler = null;
        hitHandler = null;
        getDamageHandler = null;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Pool(EffectPoolName);
        needs.Clip(hit, HitClip);
    }
}
