using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Rescue;

/// <summary>The chopper's downward probe under its hook: where the hook stops and the hostages run to.</summary>
public sealed class ChopperGroundCheck : Component
{
    /// <summary>Designer value: how far below the probe the ground may be, m.</summary>
    [Core.MustBePositive]
    public float raycast_distance = 20f;
    /// <summary>Designer value: what counts as ground.</summary>
    public LayerMask groundLayer;
    /// <summary>Designer reference: where the probe starts (this object when unset).</summary>
    public Transform? _transform;

    /// <summary>Whether ground lies within reach below the probe; <paramref name="hitPos"/> is that point, or the origin when none.</summary>
    public bool CheckGround(out Vector3 hitPos)
    {
        var from = (_transform ?? Transform).Position;
        if (Runtime.Physics.Raycast(new Vector2(from.X, from.Y), new Vector2(0f, -1f), raycast_distance, groundLayer, out var hit))
        {
            hitPos = new Vector3(hit.Point.X, hit.Point.Y, 0f);
            return true;
        }
        hitPos = Vector3.Zero;
        return false;
    }
}
