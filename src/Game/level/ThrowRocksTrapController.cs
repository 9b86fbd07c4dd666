using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>
/// An excavator over a climbing rope. On start it finds the rope below its bucket (or, with none in
/// reach, works around its own place) and lifts the bucket to its top position; after
/// <see cref="time_delay_start"/> s it cycles without pause: the bucket goes down to
/// <see cref="stop_offsetY"/> above the rope, the "attacking" animation tips it (its event calls
/// <see cref="Drop"/>, which lets a rock fall), and the bucket goes back up. A rock falls only under
/// the fair-fight rules: with the excavator on screen for the rules' sight delay, so the bucket is seen
/// coming down before anything falls from it.
/// </summary>
public sealed class ThrowRocksTrapController : Component, IDeclaresNeeds
{
    public enum TrapState { none = 0, preparing = 1, waiting = 2, attacking = 3, retracting = 4 }

    public const string RocksPoolName = PoolNames.Rocks;
    public const string AttackingState = "attacking", NoneState = "none";
    private const string SetStateCall = nameof(SetState);

    /// <summary>Raised when the bucket starts going down and when it starts going up.</summary>
    public event Action? _workingHandler;
    /// <summary>Part of the excavator's audio contract; the excavator never raises it.</summary>
#pragma warning disable CS0067
    public event Action? _stop_workingHandler;
#pragma warning restore CS0067
    /// <summary>Raised on entering the attack (the bucket tips).</summary>
    public event Action? _dropHandler;

    /// <summary>Designer value: the layers the rope search meets.</summary>
    public LayerMask rope_layer = LayerMask.Everything;
    /// <summary>Top of the rope below; a designer value that stays when the search meets something else.</summary>
    public Vector3 rope_pos;
    public Vector3 start_pos;
    /// <summary>Designer value: height above the rope's top where the bucket stops going down.</summary>
    public float stop_offsetY = 2f;
    /// <summary>Designer value: height above the rope's top of the bucket's top position.</summary>
    public float start_offsetY = 5f;
    /// <summary>Designer value: length of the downward rope search.</summary>
    [MustBePositive] public float raycast_distance = 10f;
    /// <summary>Designer reference: the moving part (the bucket).</summary>
    public Transform? _transform;
    /// <summary>Designer value: the bucket's speed in metres per second.</summary>
    [MustBePositive] public float speed = 2f;
    /// <summary>Designer value: seconds before the first descent.</summary>
    public float time_delay_start = 1f;
    public bool visible;
    public IPool? pool;
    /// <summary>Designer reference: the excavator's animator.</summary>
    public Animator? _anim;
    public readonly int attackingId = Animator.StringToHash(AttackingState);
    public readonly int noneId = Animator.StringToHash(NoneState);
    /// <summary>Designer reference: where rocks appear.</summary>
    public Transform? dropPos;
    /// <summary>The last rock taken.</summary>
    public GameObject? _rocks;
    private TrapState currentState;

    private readonly AttackGate _gate = new();

    private Transform Bucket => _transform ?? Transform;

    /// <summary>Writing runs the entry actions only when the state changes.</summary>
    public TrapState CurrentState
    {
        get => currentState;
        set
        {
            if (value == currentState) return;
            currentState = value;
            switch (value)
            {
                case TrapState.retracting:
                    _anim.TryPlay(this, noneId);
                    _workingHandler?.Invoke();
                    break;
                case TrapState.attacking:
                    _anim.TryPlay(this, attackingId);
                    _dropHandler?.Invoke();
                    break;
                case TrapState.preparing:
                    _workingHandler?.Invoke();
                    break;
            }
        }
    }

    protected internal override void WhenStarted()
    {
        FindRopePos();
        pool = Pool.Find(this, RocksPoolName);
        // Straight to rest, with no entry actions.
        if (currentState != TrapState.none) currentState = TrapState.none;
        Invoke(SetStateCall, time_delay_start);
    }

    protected internal override void BecomesVisible() => visible = true;

    protected internal override void BecomesInvisible() => visible = false;

    /// <summary>Down to the rope again, with a working sound, unless already on the way.</summary>
    public void SetState()
    {
        if (currentState == TrapState.preparing) return;
        CurrentState = TrapState.preparing;
    }

    /// <summary>
    /// Finds the top of the rope under the bucket and moves the bucket to its top position. A search
    /// that starts inside a rope takes that rope's top; one that meets no rope keeps the designer's
    /// <see cref="rope_pos"/>; one that meets nothing works around the bucket's own place.
    /// </summary>
    public void FindRopePos()
    {
        var bucket = Bucket;
        start_pos = bucket.Position;
        var from = new Vector2(start_pos.X, start_pos.Y);
        if (!Runtime.Physics.Raycast(from, new Vector2(0f, -1f), raycast_distance, rope_layer, out var hit))
            rope_pos = start_pos;
        else if (hit.GameObject.CompareTag(Tags.Rope))
            rope_pos = new Vector3(hit.Point.X, hit.Point.Y, 0f);
        start_pos = new Vector3(rope_pos.X, rope_pos.Y + start_offsetY, rope_pos.Z);
        bucket.Position = start_pos;
    }

    protected internal override void EveryFrame() => _gate.Tick(this, Time.DeltaTime);

    protected internal override void EveryPhysicsStep()
    {
        var bucket = Bucket;
        float step = speed * Time.DeltaTime;
        switch (currentState)
        {
            case TrapState.preparing:
                if (bucket.Position.Y > rope_pos.Y + stop_offsetY) bucket.Position -= new Vector3(0f, step, 0f);
                else CurrentState = TrapState.attacking;
                break;
            case TrapState.attacking:
                if (_anim.TryGetState(this, 0, out var info) && info.ShortNameHash == attackingId && info.NormalizedTime > 0.8f)
                    CurrentState = TrapState.retracting;
                break;
            case TrapState.retracting:
                if (bucket.Position.Y < start_pos.Y) bucket.Position += new Vector3(0f, step, 0f);
                else SetState();
                break;
        }
    }

    /// <summary>Lets a rock fall from <see cref="dropPos"/>: the "attacking" animation's event at the moment the bucket tips.</summary>
    public void Drop()
    {
        if (pool is null || !_gate.IsOpen(this)) return;
        var rock = (Component)pool.getItem();
        _rocks = rock.GameObject;
        _rocks.Transform.Position = (dropPos ?? Bucket).Position;
        EnemyAttacks.TrapAttacked(GameObject);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_anim), _anim);
        needs.Reference(nameof(dropPos), dropPos);
        needs.Pool(RocksPoolName);
        needs.State(_anim, 0, AttackingState);
        needs.State(_anim, 0, NoneState);
    }
}
