using System.Collections;
using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The rope a rope enemy slides down: a two-point line in the rope object's own space, hanging from the
/// rope top (point 0) to him (point 1) while he slides, then drawn back up at 2 m/s once he lands. The
/// spawner hands him the rope with every drop; the rope goes back to its pool when it is fully drawn up,
/// or with him when he goes back first, both points at the top, so no rope is left hanging in the air.
/// With no line every rope operation does nothing.
/// </summary>
public sealed class EnemyRopeController : Component
{
    public const float RetractStep = 0.1f, RetractWait = 0.05f;
    private const string RopeUpRoutine = "RopeUp";

    /// <summary>The rope object of the current drop (its position is the rope top); set by the spawner.</summary>
    public GameObject? rope_object;
    /// <summary>The rope's line, in the rope's own space; set by the spawner.</summary>
    public LineRenderer? _render;
    /// <summary>Designer reference: the enemy's own placement (this object when unset).</summary>
    public Transform? _transform;

    /// <summary>Raised when he starts sliding down (his audio plays the slide).</summary>
    public event Action? _slideDownHandler;

    private RopeUp? _ropeUp;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        _ropeUp = new RopeUp(this);
    }

    /// <summary>Takes the rope of a new drop, its line gathered at the top.</summary>
    public void Hold(GameObject rope, LineRenderer? line)
    {
        rope_object = rope;
        _render = line;
        SetPos();
        if (_render.IsPresent()) _render.SetPoint(1, Vector3.Zero);
    }

    public void SetPos()
    {
        if (_render.IsPresent()) _render.SetPoint(0, Vector3.Zero);
    }

    /// <summary>The line hangs from the rope top straight down to him.</summary>
    public void GoDown()
    {
        if (!_render.IsPresent() || !rope_object.IsPresent()) return;
        float d = Vector3.Distance(rope_object.Transform.Position, (_transform ?? Transform).Position);
        _render.SetPoint(1, new Vector3(0f, -d, 0f));
    }

    /// <summary>Draws the rope back up, 0.1 m every 0.05 s.</summary>
    public void GoUp()
    {
        if (!_render.IsPresent()) return;
        _ropeUp ??= new RopeUp(this);
        _ropeUp.Rewind();
        StartRoutine(_ropeUp, RopeUpRoutine);
    }

    internal void RaiseSlideDown() => _slideDownHandler?.Invoke();

    /// <summary>Hands the rope back to its pool (both points at the top) and forgets it.</summary>
    public void Release()
    {
        StopRoutine(RopeUpRoutine);
        if (_render.IsPresent())
        {
            _render.SetPoint(0, Vector3.Zero);
            _render.SetPoint(1, Vector3.Zero);
        }
        if (rope_object.IsPresent() && rope_object.GetComponent<EnemyRope>() is { } rope) rope.DestroyMe();
        rope_object = null;
        _render = null;
    }

    /// <summary>The retraction as a kept routine body, rewound for each landing, so it makes no garbage.</summary>
    private sealed class RopeUp(EnemyRopeController owner) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(RetractWait);
        private bool _stepPending;

        public object? Current => _wait;

        public void Rewind() => _stepPending = false;

        public void Reset() => Rewind();

        public bool MoveNext()
        {
            var line = owner._render;
            if (!line.IsPresent()) return false;
            if (_stepPending)
            {
                var end = line.GetPoint(1);
                line.SetPoint(1, new Vector3(0f, MathF.Min(end.Y + RetractStep, line.GetPoint(0).Y), 0f));
            }
            if (line.GetPoint(1).Y < line.GetPoint(0).Y - 1e-5f)
            {
                _stepPending = true;
                return true;
            }
            owner.Release();
            return false;
        }
    }
}
