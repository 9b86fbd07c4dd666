using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A runner's charge. It goes off once in his life, whoever sets it off (his graph when he reaches the
/// player, his health when he is hit): runners inside each other's blasts each blow up exactly once, and
/// a runner whose own layer the blast reaches cannot set it off twice. The blast follows the one
/// explosion rule (every receiver on <see cref="hitLayer"/> inside <see cref="radius"/> takes
/// <see cref="damage"/>, no fall-off), its effect from "Expolde1Pool" shows where he stands, and
/// <see cref="_blowUpHandler"/> tells his audio. The damage comes from the difficulty when he starts.
/// </summary>
public class EnemyBlowUpController : Component, IBlowUp, IHitTarget, IRestoredWhenTaken, IDeclaresNeeds
{
    public const string EffectPoolName = PoolNames.Explosion1;

    /// <summary>Damage supply, answered by the difficulty with its explosion damage.</summary>
    public static event Func<int>? getDamageHandler;
    /// <summary>Raised after the blast.</summary>
    public event Action? _blowUpHandler;
    public IPool? pool;
    /// <summary>Designer value: blast radius in metres.</summary>
    [MustBePositive]
    public float radius = 2f;
    /// <summary>Designer value until the difficulty answers: damage to every receiver in the blast.</summary>
    public int damage = 50;
    /// <summary>Designer value: the layers the blast reaches; keep his own out of it.</summary>
    public LayerMask hitLayer;
    /// <summary>Editor drawing only.</summary>
    public bool DrawGizmo;
    /// <summary>Designer reference: the blast centre (this object when unset).</summary>
    public Transform? _transform;

    private readonly List<Collider> _hits = new(16);
    private bool _blownUp;

    public LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public int Damage { get => damage; set => damage = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }

    /// <summary>His charge has gone off in this life.</summary>
    public bool BlownUp => _blownUp;

    protected internal override void WhenCreated() => pool = Pool.Find(this, EffectPoolName);

    protected internal override void WhenStarted() => damage = DamageProvider.Query(getDamageHandler, damage);

    public void BlowUp()
    {
        if (_blownUp) return;
        _blownUp = true;
        Explode();
        _blowUpHandler?.Invoke();
    }

    public void Explode()
    {
        Blast.HitAll(this, Runtime, _Transform.Position, radius, _hits);
        Blast.ShowEffect(pool, Transform.Position);
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos) => target.TakeDamage(damage, pos);

    public void RestoreWhenTaken() => _blownUp = false;

    public void DeclareNeeds(INeeds needs) => needs.Pool(EffectPoolName);

    internal static void ResetClassWideState() => getDamageHandler = null;
}
