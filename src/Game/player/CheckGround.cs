using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>
/// Two parallel rays under a character's feet: one from the position plus <see cref="offset"/>, one from
/// the position plus its mirror across the character's middle (the x negated, the height kept). Either
/// hitting ground means grounded, so a soldier standing on an edge with one foot stays on his feet.
/// Both rays start <see cref="offset"/>'s height above the feet. A ray that begins inside the ground
/// (a landing body sinks a few tenths into it for a step after a fall of several metres, or a designer
/// set the offset low) still finds it: the physics reports the collider a ray starts in, so a probe
/// never loses the ground it stands in and never reports a second touchdown. The probe never counts its own object's layer as ground: its rays start inside
/// the character's own body.
/// </summary>
public sealed class CheckGround : Component, ICheckGround
{
    /// <summary>Designer value: shows the rays as lines while the game runs.</summary>
    public bool drawDebugRaycasts;
    /// <summary>Designer value: offset of the first ray's origin from the probe's position; the second ray
    /// starts at (−x, y). A height of 0 or more keeps both starts out of the ground under the feet.</summary>
    public Vector2 offset = new(0.25f, 0.3f);
    /// <summary>Designer value: direction of both rays.</summary>
    public Vector2 rayDirection = new(0f, -1f);
    /// <summary>Designer value: length of both rays; what it reaches past the offset's height is how far
    /// below the feet ground still counts.</summary>
    public float leangth = 0.36f;
    /// <summary>Designer value: what counts as ground. Left at nothing, the layer "Ground" (or every layer
    /// when there is none); the probe's own layer is always left out.</summary>
    public LayerMask groundMask;
    /// <summary>Designer value: whose position the rays start from; this object when unset.</summary>
    public Transform? _transform;

    public bool LeftSide;
    public bool RighSide;

    private LineRenderer? _leftLine, _rightLine;

    public const string DefaultGroundLayer = LayerNames.Ground;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        if (groundMask.Bits == 0)
        {
            int ground = Runtime.Layers.NameToLayer(DefaultGroundLayer);
            if (ground < 0) Missing.Report(this, "layer", DefaultGroundLayer);
            groundMask = ground >= 0 ? LayerMask.Of(ground) : LayerMask.Everything;
        }
        groundMask = groundMask.Without(_transform.GameObject.Layer);
        if (offset.Y < 0f)
            Log.Warning($"CheckGround on '{Name}': the rays start {-offset.Y} below the feet, inside the ground he stands on, so he counts as grounded up to {leangth - offset.Y} above it; an offset height of 0 or more is meant.");
        if (drawDebugRaycasts)
        {
            _leftLine = DebugLine("GroundRayLeft");
            _rightLine = DebugLine("GroundRayRight");
        }
    }

    public bool IsGrounded()
    {
        var origin = _transform ?? Transform;
        var p = new Vector2(origin.Position.X, origin.Position.Y);
        LeftSide = Probe(p + offset, _leftLine);
        RighSide = Probe(p + new Vector2(-offset.X, offset.Y), _rightLine);
        return LeftSide || RighSide;
    }

    private bool Probe(Vector2 from, LineRenderer? line)
    {
        if (line is not null)
        {
            var dir = rayDirection.LengthSquared() > 0f ? Vector2.Normalize(rayDirection) : Vector2.Zero;
            var to = from + dir * leangth;
            line.SetPoint(0, new Vector3(from, 0f));
            line.SetPoint(1, new Vector3(to, 0f));
        }
        return Runtime.Physics.Raycast(from, rayDirection, leangth, groundMask, out _);
    }

    private LineRenderer DebugLine(string name)
    {
        var obj = Runtime.CreateObject(name, Transform);
        var line = obj.AddComponent<LineRenderer>();
        line.Width = 0.02f;
        return line;
    }
}
