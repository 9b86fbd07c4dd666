using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// The player's knife. A stab request sets the animation trigger "Knife" in the next physics step; the
/// damage follows the animation: once layer 1's "Knife" state has run past 0.55 of its length, one
/// circle sweep from <see cref="spawnPoint"/> in the facing direction deals 100 to the first thing it
/// meets. One sweep per stab, whatever the frame rate: the stab is armed again only when the state is
/// left or starts over. A dead player neither starts a stab nor finishes one already under way. A
/// radius or length of 0 or less (a level's typing slip) is said once when created and the knife cuts nothing.
/// </summary>
public sealed class KnifeAttackController : Component, ICanKnifeAttack, IDeclaresNeeds
{
    public const int Damage = 100;
    public const float HitFromNormalizedTime = 0.55f;
    public const int KnifeLayer = UpperLayer;
    public const string GroundLayer = LayerNames.Ground;

    /// <summary>Raised when a stab starts (the player's audio).</summary>
    public event Action? _knifeAttackHandler;
    private bool isKnifeAttcking;
    /// <summary>Designer value: what the knife can hit; "Ground" and the player's own layer are always left out.</summary>
    public LayerMask attackLayer = LayerMask.Everything;
    /// <summary>Designer value: radius of the sweep.</summary>
    public float radius = 0.3f;
    /// <summary>Designer value: length of the sweep.</summary>
    public float _distance = 0.6f;
    public Vector2 _direction = Vector2.UnitX;
    /// <summary>Designer value: the player's animator; the first one on the player when unset.</summary>
    public Animator? _anim;
    private readonly int knifeId = Animator.StringToHash(Parameters.Knife);
    private readonly int knifeStateId = Animator.StringToHash(States.Knife);
    /// <summary>Designer value: origin of the sweep; this object when unset.</summary>
    public Transform? spawnPoint;
    /// <summary>Designer value: the player's transform, whose scale gives the facing; this object's when unset.</summary>
    public Transform? parent;

    private PlayerHealthController? _health;
    private bool _usable = true;
    private bool _swept;
    private float _lastKnifeTime;

    public bool IsKnifeAttcking { get => isKnifeAttcking; set => isKnifeAttcking = value; }
    private bool IsDead => _health.IsPresent() && _health.IsDead;
    public int KnifeId => knifeId;

    protected internal override void WhenCreated()
    {
        _anim ??= GetComponentInChildren<Animator>();
        spawnPoint ??= Transform;
        parent ??= Transform;
        _health = GetComponent<PlayerHealthController>();
        _usable = DesignerValues.RequireSweep(this, nameof(radius), radius, nameof(_distance), _distance);
        // A sweep starts inside the player's own body and often touches the floor: neither may take the stab.
        attackLayer = attackLayer.Without(GameObject.Layer);
        int ground = Runtime.Layers.NameToLayer(GroundLayer);
        if (ground >= 0) attackLayer = attackLayer.Without(ground);
        else Missing.Report(this, "layer", GroundLayer);
    }

    protected internal override void EveryPhysicsStep()
    {
        if (!isKnifeAttcking) return;
        isKnifeAttcking = false;
        if (IsDead) return;
        _anim.TrySetTrigger(this, knifeId);
        _knifeAttackHandler?.Invoke();
    }

    protected internal override void EveryFrame()
    {
        if (!_anim.TryGetState(this, KnifeLayer, out var state) || state.ShortNameHash != knifeStateId)
        {
            _swept = false;
            _lastKnifeTime = 0f;
            return;
        }
        float time = state.NormalizedTime;
        if (time < _lastKnifeTime) _swept = false;   // the stab started over
        _lastKnifeTime = time;
        if (_swept || time <= HitFromNormalizedTime) return;
        _swept = true;
        if (IsDead) return;
        Attack();
    }

    /// <summary>Whether layer 1 plays the stab now (the movement stands still meanwhile).</summary>
    public bool IsInKnifeAttackState() => _anim.TryGetState(this, KnifeLayer, out var state) && state.ShortNameHash == knifeStateId;

    /// <summary>The knife's damage sweep.</summary>
    public void Attack()
    {
        if (!_usable) return;
        var facing = parent ?? Transform;
        _direction = facing.LocalScale.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        var origin = (spawnPoint ?? Transform).Position;
        if (!Runtime.Physics.CircleCast(new Vector2(origin.X, origin.Y), radius, _direction, _distance, attackLayer, out var hit)) return;
        var target = hit.Collider.GameObject.GetComponent<ICanTakeDamage>();
        if (target.IsPresent()) target.TakeDamage(Damage, new Vector3(hit.Point.X, hit.Point.Y, 0f));
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_anim, Parameters.Knife, AnimatorParameterType.Trigger);
        needs.State(_anim, KnifeLayer, States.Knife);
        needs.Layer(GroundLayer);
    }
}
