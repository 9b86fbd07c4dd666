using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>
/// Two parallel rays under a character's feet: one from the position plus <see cref="offset"/>, one from
/// the position minus it. Either hitting ground means grounded, so a soldier standing on an edge with one
/// foot stays on his feet. The probe never counts its own object's layer as ground: its rays start
/// inside the character's own body.
/// </summary>
public sealed class CheckGround : Component, ICheckGround
{
    /// <summary>Designer value: shows the rays as lines while the game runs.</summary>
    public bool drawDebugRaycasts;
    /// <summary>Designer value: offset of the first ray's origin from the probe's position.</summary>
    public Vector2 offset = new(0.25f, 0.1f);
    /// <summary>Designer value: direction of both rays.</summary>
    public Vector2 rayDirection = new(0f, -1f);
    /// <summary>Designer value: length of both rays.</summary>
    public float leangth = 0.2f;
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
        RighSide = Probe(p - offset, _rightLine);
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
