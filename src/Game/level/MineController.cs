using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// A land mine, armed from the level's start: it goes off at once when the player steps on it or
/// when anything damages it, hurting every receiver in its circle without looking at their health,
/// and disappears. Its health always reads 0, so barrel and crate blasts pass it by; mines, bombs and
/// grenades set it off inside their own damage step. A mine that is already exploding takes no
/// further part, so mines in each other's reach (or on their own hit layer) end after one blast each.
/// It beeps each time it comes into view. Its damage comes from the difficulty when it starts.
/// </summary>
public class MineController : Component, IExplosive, IHitTarget, ICanTakeDamage, IDeclaresNeeds
{
    public const string EffectPoolName = PoolNames.Explosion2;

    /// <summary>Any mine exploded.</summary>
    public static event Action? _explodeHandler;
    /// <summary>A mine came into view (the scene plays the warning beeps).</summary>
    public static event Action? _bipHandler;
    /// <summary>Damage supply, answered by the difficulty.</summary>
    public static event Func<int>? getDamageHandler;
    /// <summary>Designer value: explosion radius in metres.</summary>
    public float radius = 2f;
    /// <summary>The explosion effects, found by name when created.</summary>
    public IPool? pool;
    /// <summary>Designer value: the layers the explosion reaches.</summary>
    public LayerMask hitLayer = LayerMask.Everything;
    /// <summary>Designer value until the difficulty answers: damage to each receiver.</summary>
    public int damage = 50;
    /// <summary>Designer value: the explosion centre and where the effect shows; the mine's own transform when unset.</summary>
    public Transform? _transform;
#pragma warning disable CS0067 // part of the damage contract; a mine has no hits to announce, only its blast
    public event Action? _takeDamageHandler;
#pragma warning restore CS0067

    private bool _exploding;
    private readonly List<Collider> _hits = new(16);

    /// <summary>Never set: a mine reads 0, so health-testing blasts leave it alone.</summary>
    public int Health { get; set; }
    public bool IsHit { get; set; }
    public LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public int Damage { get => damage; set => damage = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }

    /// <summary>True from the start of its explosion until it is enabled again.</summary>
    public bool IsExploding => _exploding;

    protected internal override void WhenCreated() => pool = Pool.Find(this, EffectPoolName);

    protected internal override void WhenEnabled() => _exploding = false;

    protected internal override void WhenStarted() => damage = DamageProvider.Query(getDamageHandler, damage);

    protected internal override void BecomesVisible() => _bipHandler?.Invoke();

    protected internal override void SensorContactBegins(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) GoOff();
    }

    public void TakeDamage(int damage, Vector3 pos) => GoOff();

    public void Explode()
    {
        if (_exploding) return;
        _exploding = true;
        var centre = _Transform.Position;
        Blast.HitAll(this, Runtime, centre, radius, _hits);
        Blast.ShowEffect(pool, centre);
        GameObject.SetActive(false);
        _explodeHandler?.Invoke();
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos) => target.TakeDamage(damage, pos);

    private void GoOff()
    {
        // A mine deactivated earlier in this contact dispatch is still in the world until it ends.
        if (_exploding || !GameObject.ActiveInHierarchy) return;
        Explode();
        GameObject.SetActive(false);
    }

    internal static void ResetClassWideState()
    {
        _explodeHandler = null;
        _bipHandler = null;
        getDamageHandler = null;
    }

    public void DeclareNeeds(INeeds needs) => needs.Pool(EffectPoolName);
}
