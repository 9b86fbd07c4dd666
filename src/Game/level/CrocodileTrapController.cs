using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Level;

/// <summary>
/// A crocodile in a pit under a rope. It keeps a fixed cycle: idle at the surface for
/// <see cref="idleRate"/> s, down under the water for at least <see cref="downRate"/> s (its sensor's
/// body asleep, so it notices nobody), then up again. A player in its sensor while it is idle is
/// bitten: the attack plays, and at <see cref="attackTime"/> of it he takes 100 and drops off any rope;
/// then it goes up and idles anew. A bite whose moment comes after the player left hurts nobody.
/// It snaps only under the fair-fight rules, and only once it has been seen above the water for the
/// rules' sight delay (the gate forgets while it is down), so its surfacing is its wind-up.
/// </summary>
public sealed class CrocodileTrapController : Component, IDeclaresNeeds
{
    public enum TrapState { Idle = 0, Up = 1, Down = 2, Attack = 3 }

    /// <summary>What a bite always deals, on every difficulty.</summary>
    public const int BiteDamage = 100;

    public const string IdleState = "Idle", AttackState = "Attack", UpState = "Up", DownState = "Down";

    /// <summary>Raised on entering the attack.</summary>
    public event Action? attackHandler;
    /// <summary>Raised on entering idle.</summary>
    public event Action? idleHandler;

    public readonly int IdleId = Animator.StringToHash(IdleState);
    public readonly int AttackId = Animator.StringToHash(AttackState);
    public readonly int UpId = Animator.StringToHash(UpState);
    public readonly int DownId = Animator.StringToHash(DownState);

    public bool canAttack = true;
    /// <summary>Designer reference: the crocodile's animator.</summary>
    public Animator? _anim;
    /// <summary>Designer reference: the body of the trap's sensor, put to sleep while the crocodile is down.</summary>
    public Rigidbody2D? _rigid;
    public ICanTakeDamage? target;
    public RopeMovementController? _rope;
    public float time_in_state;
    /// <summary>Designer value: seconds spent idle.</summary>
    [MustBePositive] public float idleRate = 2.5f;
    /// <summary>Designer value: seconds spent down, at least.</summary>
    [MustBePositive] public float downRate = 3f;
    /// <summary>Designer value: the normalised time of the attack at which the bite lands.</summary>
    public float attackTime = 0.6f;
    /// <summary>Designer value: the state on start.</summary>
    public TrapState startState = TrapState.Idle;
    private TrapState currentState;

    private readonly AttackGate _gate = new();

    /// <summary>Writing always runs the entry actions of the written state, even when it is the current one.</summary>
    public TrapState CurrentState
    {
        get => currentState;
        set
        {
            currentState = value;
            Enter(value);
        }
    }

    protected internal override void WhenStarted() => CurrentState = startState;

    private void Enter(TrapState state)
    {
        switch (state)
        {
            case TrapState.Idle:
                canAttack = true;
                _anim.TryPlay(this, IdleId);
                time_in_state = idleRate;
                idleHandler?.Invoke();
                _rigid?.WakeUp();
                break;
            case TrapState.Up:
                _anim.TryPlay(this, UpId);
                break;
            case TrapState.Down:
                _anim.TryPlay(this, DownId);
                time_in_state = downRate;
                _rigid?.Sleep();
                break;
            case TrapState.Attack:
                _anim.TryPlay(this, AttackId);
                attackHandler?.Invoke();
                EnemyAttacks.TrapAttacked(GameObject);
                break;
        }
    }

    protected internal override void EveryFrame()
    {
        float dt = Time.DeltaTime;
        // Seen under the water is not seen: the gate counts only while the crocodile shows.
        if (currentState == TrapState.Down) _gate.Reset();
        else _gate.Tick(this, dt);
        if (!_anim.TryGetState(this, 0, out var info)) return;
        switch (currentState)
        {
            case TrapState.Idle:
                time_in_state -= dt;
                if (time_in_state <= 0f) CurrentState = TrapState.Down;
                break;
            case TrapState.Down:
                time_in_state -= dt;
                if (time_in_state <= 0f && info.ShortNameHash == DownId && info.NormalizedTime > 0.9f) CurrentState = TrapState.Up;
                break;
            case TrapState.Up:
                if (info.ShortNameHash == UpId && info.NormalizedTime > 0.9f) CurrentState = TrapState.Idle;
                break;
            case TrapState.Attack:
                if (info.ShortNameHash != AttackId) break;
                if (info.NormalizedTime > attackTime && canAttack) Bite();
                if (info.NormalizedTime > 1f) CurrentState = TrapState.Up;
                break;
        }
    }

    private void Bite()
    {
        target?.TakeDamage(BiteDamage, Vector3.Zero);
        _rope?.RopeExit();
        canAttack = false;
    }

    protected internal override void SensorContactBegins(Collider other) => Notice(other);

    protected internal override void SensorContactContinues(Collider other) => Notice(other);

    protected internal override void SensorContactEnds(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        target = null;
        _rope = null;
    }

    private void Notice(Collider other)
    {
        if (currentState != TrapState.Idle || !other.GameObject.CompareTag(Tags.Player) || !_gate.IsOpen(this)) return;
        CurrentState = TrapState.Attack;
        target = other.GameObject.GetComponent<ICanTakeDamage>();
        _rope = other.GameObject.GetComponent<RopeMovementController>();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_anim), _anim);
        needs.Reference(nameof(_rigid), _rigid);
        foreach (var state in (ReadOnlySpan<string>)[IdleState, AttackState, UpState, DownState]) needs.State(_anim, 0, state);
    }
}
