using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A rope enemy's fight once he has landed: the patroller's engagement (fire, bullet reaction, knife,
/// panic at half health, the back and forth) with his own ground probe and ledge rule, on the spot where
/// he landed. Each attack draws what follows it ("BehaviorId": pace or stand) and, once, whether he
/// panics; a flinch that cuts an attack short leaves its timer and draws as they were, so the attack
/// resumes where it stopped. His pacing turns back at a ledge instead of walking off it, and its first
/// leg goes left.
/// </summary>
public sealed class EnemyRopeEngageController : PatrollerEngagedController, IGroundCheck, ITimeInState, IRigidbody2D
{
    public enum IdleBehavior
    {
        pinpong = 0,
        stay = 1,
    }

    /// <summary>Designer reference: his ground probe with its two side rays.</summary>
    public CheckGround? _groundCheck;
    /// <summary>The idle chosen by the last attack.</summary>
    public IdleBehavior _currentIdleBehavior;

    private bool _panicDrawn;
    private bool _attackCutByHit;

    public Rigidbody2D? Rigidbody2D { get => _Rigidbody; set => _Rigidbody = value; }

    protected internal override void WhenCreated()
    {
        base.WhenCreated();
        _groundCheck ??= GetComponent<CheckGround>();
        currentDirection = Vector2.UnitX;
    }

    public bool IsGrounded => _groundCheck.IsPresent() && _groundCheck.IsGrounded();

    /// <summary>The attack's panic draw, made once when the attack starts; asked every frame it would panic him almost surely.</summary>
    public override bool IsOverwhelmed() => _panicDrawn && overwhelmedController.IsPresent() && !overwhelmedController.IsOverwhelmed;

    /// <summary>
    /// Starts an attack, or resumes the one a flinch cut short: a fresh one sets its timer, draws its
    /// panic (with the patroller's health gate) and returns true so its idle can be drawn.
    /// </summary>
    internal bool BeginAttack()
    {
        bool resume = _attackCutByHit && _timeInState > 0f;
        _attackCutByHit = false;
        if (resume) return false;
        _timeInState = _attackRate;
        _panicDrawn = base.IsOverwhelmed();
        return true;
    }

    /// <summary>The attack ends; a flinch (health's hit flag up as it is left) marks it for resuming.</summary>
    internal void EndAttack()
    {
        StopAttack();
        _attackCutByHit = _enemyHealthController.IsPresent() && _enemyHealthController.IsHit;
        if (!_attackCutByHit) _panicDrawn = false;
    }

    /// <summary>The ledge rule, in place of the patroller's span: at a side with no ground under it, he turns back.</summary>
    public override void CheckBoundaries() => CheckForFall();

    public void CheckForFall()
    {
        if (_groundCheck.IsAbsent() || _Rigidbody.IsAbsent()) return;
        if (!_groundCheck.RighSide && currentDirection == -Vector2.UnitX)
        {
            _Rigidbody.Velocity = -_Rigidbody.Velocity;
            currentDirection = Vector2.UnitX;
        }
        else if (!_groundCheck.LeftSide && currentDirection == Vector2.UnitX)
        {
            _Rigidbody.Velocity = -_Rigidbody.Velocity;
            currentDirection = -Vector2.UnitX;
        }
    }

    public override void RestoreWhenTaken()
    {
        base.RestoreWhenTaken();
        currentDirection = Vector2.UnitX;
        _currentIdleBehavior = IdleBehavior.pinpong;
        _panicDrawn = _attackCutByHit = false;
    }
}
