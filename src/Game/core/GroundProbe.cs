using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// Where the ground is straight below a point: the one way a component finds the ground it puts
/// something on (a scorch, a landing, the foot of a rope). From inside the ground it gives the ground's
/// top, not the point it looked from. Finding nothing gives no point at all, never the origin, and is
/// said once per component: a probe that should always find ground and does not is a fault in the level
/// or the probe's values, and putting the thing at the origin would hide it.
/// </summary>
public static class GroundProbe
{
    /// <param name="owner">Who looks, for the warning.</param>
    /// <param name="reach">How far below <paramref name="from"/> the ground may be.</param>
    /// <param name="missIsFault">False for a probe for which no ground is an ordinary answer (a blast in the air leaves no scorch): no warning then.</param>
    public static Vector2? Below(Component owner, Vector2 from, float reach, LayerMask mask, bool missIsFault = true)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.Runtime.Physics.Raycast(from, new Vector2(0f, -1f), MathF.Max(0f, reach), mask, out var hit)) return hit.Point;
        if (missIsFault && owner.Log.FirstTime(owner, "no ground below"))
            owner.Log.Warning($"{owner}: no ground within {reach:0.##} m below ({from.X:0.##}, {from.Y:0.##}); nothing is put down there.");
        return null;
    }
}
