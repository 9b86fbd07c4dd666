using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// A wooden crate of explosives: any hit, of any damage, sets it off 0.1 to 0.3 s later. Its health
/// never changes, so barrel and crate blasts always reach it. Each hit schedules its own explosion and
/// its own blast reaches it too; the first explosion deactivates the crate, and the engine drops the
/// delayed calls of a deactivated object, so a crate goes off once. Its damage is its own, whatever
/// the difficulty.
/// </summary>
public class ExplodeCrate : Component, IExplosive, IHitTarget, ICanTakeDamage, IDeclaresNeeds
{
    public const string EffectPoolName = PoolNames.Explosion1;
    private const string ExplodeCall = nameof(Explode);
    private const float ShortestFuse = 0.1f;
    private const float LongestFuse = 0.3f;

    /// <summary>The explosion effects, found by name when created.</summary>
    public IPool? pool;
    /// <summary>Any crate exploded.</summary>
    public static event Action? explodeHandler;
#pragma warning disable CS0067 // a crate survives no hit, so neither fires; both belong to the shared contracts
    /// <summary>Never raised: a crate does not survive a hit.</summary>
    public static event Action? hitHandler;
    public event Action? _takeDamageHandler;
#pragma warning restore CS0067
    /// <summary>Designer value: explosion radius in metres.</summary>
    public float radius = 2f;
    private int health;
    /// <summary>Designer value: the crate's health, above 0 so other blasts reach it.</summary>
    public int MaxHealth = 1;
    /// <summary>Designer value: the layers the explosion reaches.</summary>
    public LayerMask hitLayer = LayerMask.Everything;
    /// <summary>Designer value: damage to each receiver.</summary>
    public int damage = 40;
    /// <summary>Designer value: the explosion centre; the crate's own transform when unset.</summary>
    public Transform? _transform;

    private readonly List<Collider> _hits = new(16);

    public int Health { get => health; set => health = value; }
    public bool IsHit { get; set; }
    public LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public int Damage { get => damage; set => damage = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }

    protected internal override void WhenCreated()
    {
        health = MaxHealth;
        pool = Pool.Find(this, EffectPoolName);
    }

    public void TakeDamage(int damage, Vector3 pos) => Invoke(ExplodeCall, Random.Range(ShortestFuse, LongestFuse));

    public void Explode()
    {
        Blast.HitAll(this, Runtime, _Transform.Position, radius, _hits);
        Blast.ShowEffect(pool, Transform.Position);
        explodeHandler?.Invoke();
        GameObject.SetActive(false);
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos)
    {
        if (target.Health > 0) target.TakeDamage(damage, pos);
    }

    internal static void ResetClassWideState() => explodeHandler = null;

    public void DeclareNeeds(INeeds needs) => needs.Pool(EffectPoolName);
}
