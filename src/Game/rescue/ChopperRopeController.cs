using System.Collections;
using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A rope drawn as a two-point line in its own space, for a rope that hangs from something other than the
/// chopper (the chopper draws its own): point 0 stays at the top, point 1 hangs straight below it.
/// <see cref="GoDown"/> drops it at once to a given length; <see cref="GoUp"/> reels it in 0.1 every
/// 0.05 s; <see cref="RopeDown"/> pays it out 0.05 every 0.05 s while it is shorter than the way to a point.
/// </summary>
public sealed class ChopperRopeController : Component
{
    public const float Pace = 0.05f, ReelStep = 0.1f, PayStep = 0.05f;

    /// <summary>Designer reference; kept for the designers, nothing reads it.</summary>
    public GameObject? rope_object;
    /// <summary>Designer reference: the line (the one on this object when unset).</summary>
    public LineRenderer? _render;
    /// <summary>Designer reference: the rope's top (this object when unset).</summary>
    public Transform? _transform;

    private readonly WaitForSeconds _pace = new(Pace);

    protected internal override void WhenCreated()
    {
        _render ??= GetComponent<LineRenderer>();
        _render?.SetPoint(0, Vector3.Zero);
    }

    public void GoDown(Vector3 start, Vector3 hook) => _render?.SetPoint(1, new Vector3(0f, -Vector3.Distance(start, hook), 0f));

    public void GoUp(GameObject? go) => StartRoutine(RopeUp(), nameof(RopeUp));

    public IEnumerator RopeUp()
    {
        while (_render is { } line && line.GetPoint(1).Y < line.GetPoint(0).Y)
        {
            yield return _pace;
            line.SetPoint(1, new Vector3(0f, line.GetPoint(1).Y + ReelStep, 0f));
        }
    }

    public IEnumerator RopeDown(Vector3 pos)
    {
        while (_render is { } line && Vector3.Distance(pos, (_transform ?? Transform).Position) >= Vector3.Distance(line.GetPoint(0), line.GetPoint(1)))
        {
            yield return _pace;
            line.SetPoint(1, new Vector3(0f, line.GetPoint(1).Y - PayStep, 0f));
        }
    }
}
