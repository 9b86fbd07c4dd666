using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A patroller walking back and forth over a span centred where he is started, pausing between walks.
/// The span never moves with him. The first walk goes right (unless he already stands at the right
/// end); walking sets his scale to exactly ±1, so a patroller is built at unit scale. His vertical
/// velocity is never touched: a patroller still falls. The patrol states of his graph drive the walks
/// and pauses and count <see cref="Time_in_state"/> down. The span and the speed come from the shared
/// settings unless the level set them on this one patroller before he started: then his own win.
/// A pooled patroller handed out again faces right and takes his span from where he is placed, at his
/// next physics step (whoever takes him places him after the take).
/// </summary>
public class PatrolController : Component, IRestoredWhenTaken, IDeclaresNeeds
{
    public const string VelXParameter = "VelX";

    /// <summary>Designer reference: the shared patrol settings.</summary>
    public EnemyPatrolSettings? patrolSettings;

    public EnemyPatrolSettings? PatrolSettings { get => patrolSettings; set => patrolSettings = value; }
    public Transform? _Transform { get; set; }
    public Rigidbody2D? _Rigidbody { get; set; }
    private float _distance, _speedX;
    private bool _ownDistance, _ownSpeed;

    /// <summary>Half the span, in metres; set before the start (by the level), it is this patroller's own.</summary>
    [MustBePositive(WithinLevel = true)]
    public float Distance { get => _distance; set { _distance = value; _ownDistance = true; } }

    [MustBePositive]
    public float SpeedX { get => _speedX; set { _speedX = value; _ownSpeed = true; } }

    /// <summary>The half span he will walk: his own, else the shared settings' (the level's checks read it before he starts).</summary>
    public float PlannedDistance => _ownDistance ? _distance : patrolSettings?.distance ?? 0f;
    public Vector2 StartPoint { get; set; }
    public Vector2 RightPoint { get; set; }
    public Vector2 LeftPoint { get; set; }
    public Vector2 MoveDirection { get; set; }
    public float Time_in_state { get; set; }
    public float Rate_for_walk { get; set; }
    public float Rate_for_stop { get; set; }
    /// <summary>The id of "VelX"; kept for the graph, which no patrol state feeds.</summary>
    public int VelX_Id { get; set; }

    protected internal override void WhenStarted()
    {
        SetPatrolSettings();
        InitPatrol();
        VelX_Id = Animator.StringToHash(VelXParameter);
        Time_in_state = Rate_for_stop;
    }

    private bool _spanFromNewPlace;

    public void RestoreWhenTaken()
    {
        (_Transform ?? Transform).LocalScale = Vector3.One;
        _spanFromNewPlace = true;
    }

    protected internal override void EveryPhysicsStep()
    {
        if (!_spanFromNewPlace) return;
        _spanFromNewPlace = false;
        InitPatrol();
        Time_in_state = Rate_for_stop;
    }

    public void SetPatrolSettings()
    {
        _Rigidbody = GetComponent<Rigidbody2D>();
        _Transform = Transform;
        if (patrolSettings is null)
        {
            Log.Warning($"{this}: no patrol settings, so he stands where he is.");
            return;
        }
        if (!_ownSpeed) _speedX = patrolSettings.speedX;
        Rate_for_walk = patrolSettings.rate_for_walk;
        Rate_for_stop = patrolSettings.rate_for_stop;
        if (!_ownDistance) _distance = patrolSettings.distance;
    }

    public void InitPatrol()
    {
        var p = (_Transform ?? Transform).Position;
        StartPoint = new Vector2(p.X, p.Y);
        RightPoint = new Vector2(p.X + Distance, p.Y);
        LeftPoint = new Vector2(p.X - Distance, p.Y);
        MoveDirection = Vector2.UnitX;
    }

    public void Walk()
    {
        var t = _Transform ?? Transform;
        float x = t.Position.X;
        if (x >= RightPoint.X) MoveDirection = -Vector2.UnitX;
        else if (x <= LeftPoint.X) MoveDirection = Vector2.UnitX;
        t.LocalScale = MoveDirection.X > 0f ? Vector3.One : new Vector3(-1f, 1f, 1f);
        if (_Rigidbody.IsPresent()) _Rigidbody.Velocity = new Vector2(SpeedX * MoveDirection.X, _Rigidbody.Velocity.Y);
    }

    public void Stop()
    {
        if (_Rigidbody.IsPresent()) _Rigidbody.Velocity = new Vector2(0f, _Rigidbody.Velocity.Y);
    }

    public void SetRandomIdleRate() => Time_in_state = Rate_for_stop + Random.Range(0f, 1f);

    public void SetRandomWalkRate() => Time_in_state = Rate_for_walk + Random.Range(0f, 1f);

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(patrolSettings), patrolSettings);
}
