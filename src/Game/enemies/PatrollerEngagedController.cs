using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A patroller's engagement with the player: the one timer every engaged state sets on entry and counts
/// down (<see cref="_TimeInState"/>), the designer's draws (bullets, throws, panic), and the links to his
/// shooting, throwing, senses, health and knife that the engaged states drive. It also runs the back and
/// forth of the engaged run (<see cref="pinpong"/>), bounded by his patrol span; when the run's time is
/// up he stops where he is, inside the span, even while a bullet in his corridor holds the run state.
/// A pooled patroller handed out again has no timer, cool-down or run left from his last life.
/// </summary>
public class PatrollerEngagedController : BaseEngageController,
    IBulletIsNear, IOverwhelmedController, IEnemyKnifeAttackController, IPlayerTooCloseController, ITransform, IRestoredWhenTaken, IDeclaresNeeds
{
    /// <summary>He can panic only at this health or below.</summary>
    public const int PanicHealth = 50;
    private const float LegJitter = 0.2f;

    public Rigidbody2D? _Rigidbody;
    public ICanShoot? _shootLogic;
    public EnemyThrowController? _throwLogic;
    /// <summary>Found when created.</summary>
    public BulletDetectController? _bulletDetectController;
    /// <summary>Designer reference.</summary>
    public OverwhelmedController? overwhelmedController;
    public PatrolController? patrolController;
    /// <summary>Designer reference.</summary>
    public EnemyPatrollerHealthController? _enemyHealthController;
    /// <summary>Designer reference (property <see cref="PlayerTooCloseController"/>).</summary>
    public PlayerTooCloseController? _playerTooCloseController;
    /// <summary>Designer reference (property <see cref="EnemyKnifeAttackController"/>).</summary>
    public EnemyKnifeAttackController? _knifeAttackController;
    private Transform? _transform;
    public float time_bullet_near;
    /// <summary>Designer value: seconds a bullet is ignored after a drawn 1.</summary>
    public float time_bullet_near_rate;
    /// <summary>Designer value: the bullet-reaction draw; a drawn 1 ignores the bullet.</summary>
    public List<int> probabilityBulletIsNear = new();
    /// <summary>Designer value: the throw draw, asked every frame; a drawn 1 means throw.</summary>
    public List<int> probabilityThrow = new();
    /// <summary>Designer value: the panic draw; a drawn 1 means panic (at <see cref="PanicHealth"/> or below).</summary>
    public List<int> probabilityOverwhelmed = new();
    /// <summary>Designer value: base seconds of a firing spell.</summary>
    public float _attackRate;
    /// <summary>Designer value: base seconds of a watching spell.</summary>
    public float _idleRate;
    public float _timeInState;
    /// <summary>Designer value: running speed.</summary>
    [MustBePositive]
    public float speed;
    /// <summary>Designer value: base seconds of one leg of the run.</summary>
    public float time_to_run_rate;
    /// <summary>Designer value: base seconds of the whole run.</summary>
    public float idle_rate;
    public Vector2 currentDirection;
    /// <summary>
    /// Designer value: seconds from the start of one close throw before the grenade band may send him
    /// into another. Without it a player standing in the band meets a grenade every watch, often under a
    /// second apart, and is dead before he can answer.
    /// </summary>
    public float close_throw_rate;
    /// <summary>
    /// Designer value: he keeps firing while he lies flat under fire (his shooting must count the lying
    /// state as a firing one), so lying down in front of him is no shelter. Off, he holds his fire while down.
    /// </summary>
    public bool fireWhileLying;
    private double _closeThrowReadyAt = double.NegativeInfinity;

    public ICanShoot? _ShootLogic { get => _shootLogic; set => _shootLogic = value; }
    public EnemyThrowController? _ThrowLogic { get => _throwLogic; set => _throwLogic = value; }
    public float _AttackRate { get => _attackRate; set => _attackRate = value; }
    public float _IdleRate { get => _idleRate; set => _idleRate = value; }
    public float _TimeInState { get => _timeInState; set => _timeInState = value; }
    public float Time_bullet_near { get => time_bullet_near; set => time_bullet_near = value; }
    public float Time_bullet_near_rate { get => time_bullet_near_rate; set => time_bullet_near_rate = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }
    public OverwhelmedController? _overwhelmedController { get => overwhelmedController; set => overwhelmedController = value; }
    public PlayerTooCloseController? PlayerTooCloseController { get => _playerTooCloseController; set => _playerTooCloseController = value; }
    public EnemyKnifeAttackController? EnemyKnifeAttackController { get => _knifeAttackController; set => _knifeAttackController = value; }

    protected internal override void WhenCreated()
    {
        _shootLogic ??= GetComponent<ICanShoot>();
        _bulletDetectController ??= GetComponent<BulletDetectController>();
        _throwLogic ??= GetComponent<EnemyThrowController>();
        _Rigidbody ??= GetComponent<Rigidbody2D>();
        _transform ??= Transform;
        patrolController ??= GetComponent<PatrolController>();
        _runLegs ??= new RunLegs(this);
        DesignerChecks.NotEmpty(this, nameof(probabilityBulletIsNear), probabilityBulletIsNear);
        DesignerChecks.NotEmpty(this, nameof(probabilityThrow), probabilityThrow);
        DesignerChecks.NotEmpty(this, nameof(probabilityOverwhelmed), probabilityOverwhelmed);
    }

    public void Attack()
    {
        if (_shootLogic is not null) _shootLogic.IsFiring = true;
    }

    public void StopAttack()
    {
        if (_shootLogic is not null) _shootLogic.IsFiring = false;
    }

    public void Throw()
    {
        if (_throwLogic.IsPresent()) _throwLogic.IsThrow = true;
    }

    /// <summary>One draw from <see cref="probabilityThrow"/>; an empty list never throws.</summary>
    public bool IsThrow() => ProbabilityList.DrawIsOne(probabilityThrow, Random);

    /// <summary>
    /// Whether he panics now: a drawn 1, health at <see cref="PanicHealth"/> or below and no panic
    /// already under way. It only answers; the panic state raises the flag when it is entered, so an
    /// answer that no transition takes up (a hit wins the frame) costs him nothing.
    /// </summary>
    public virtual bool IsOverwhelmed()
    {
        if (!ProbabilityList.DrawIsOne(probabilityOverwhelmed, Random)) return false;
        if (overwhelmedController.IsAbsent() || overwhelmedController.IsOverwhelmed) return false;
        return _enemyHealthController.IsPresent() && _enemyHealthController.Health <= PanicHealth;
    }

    public bool BulletIsNear() =>
        BulletReaction.BulletIsNear(ref time_bullet_near, time_bullet_near_rate, probabilityBulletIsNear, _bulletDetectController, Time.DeltaTime, Random);

    public bool PlayerTooCloseForKnife() => _playerTooCloseController.IsPresent() && _playerTooCloseController.PlayerTooCloseForKnife();

    public bool PlayerTooCloseForGrenade() => _playerTooCloseController.IsPresent() && _playerTooCloseController.PlayerTooCloseForGrenade();

    /// <summary>The close throw's cool-down (<see cref="close_throw_rate"/>) has run out.</summary>
    public bool CloseThrowReady => Time.TimeAsDouble >= _closeThrowReadyAt;

    /// <summary>A close throw starts: the next waits <see cref="close_throw_rate"/> seconds.</summary>
    public void CloseThrowStarted() => _closeThrowReadyAt = Time.TimeAsDouble + close_throw_rate;

    /// <summary>At an end of the patrol span and still moving outward: the whole velocity turns round.</summary>
    public virtual void CheckBoundaries()
    {
        if (_Rigidbody.IsAbsent() || patrolController.IsAbsent()) return;
        float x = _Transform.Position.X, vx = _Rigidbody.Velocity.X;
        if ((x >= patrolController.RightPoint.X && vx > 0f) || (x <= patrolController.LeftPoint.X && vx < 0f))
            _Rigidbody.Velocity = -_Rigidbody.Velocity;
    }

    /// <summary>
    /// The engaged run: legs of about <see cref="time_to_run_rate"/> seconds, turning each leg, while the
    /// engagement timer lasts; one kept routine body, rewound for each run (see <see cref="RunLegs"/>).
    /// </summary>
    public IEnumerator pinpong()
    {
        _runLegs ??= new RunLegs(this);
        _runLegs.Reset();
        return _runLegs;
    }

    private RunLegs? _runLegs;

    /// <summary>Ends a run: he stops where he is, keeping his fall.</summary>
    internal void StopRunning()
    {
        if (_Rigidbody.IsPresent()) _Rigidbody.Velocity = new Vector2(0f, _Rigidbody.Velocity.Y);
    }

    internal float StartLeg()
    {
        currentDirection = Vector2.DistanceSquared(currentDirection, Vector2.UnitX) < 1e-10f ? -Vector2.UnitX : Vector2.UnitX;
        if (_Rigidbody.IsPresent()) _Rigidbody.Velocity = speed * currentDirection;
        return time_to_run_rate + Random.Range(0f, LegJitter);
    }

    public virtual void RestoreWhenTaken()
    {
        _timeInState = 0f;
        time_bullet_near = 0f;
        currentDirection = default;
        _closeThrowReadyAt = double.NegativeInfinity;
        _runLegs?.Reset();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(overwhelmedController), overwhelmedController);
        needs.Reference(nameof(_enemyHealthController), _enemyHealthController);
        needs.Reference(nameof(_playerTooCloseController), _playerTooCloseController);
        needs.Reference(nameof(_knifeAttackController), _knifeAttackController);
    }
}
