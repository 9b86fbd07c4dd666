using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// Reads placements up a transform's parent chain for the physics: a cheap signature that changes
/// whenever anything up the chain moves or is reparented, and a collider's placement relative to
/// its body worked out from local values only (so it does not jitter as the body travels).
/// </summary>
internal static class TransformChain
{
    private const ulong Basis = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>
    /// A hash of every version up the chain (any move, turn, scale or reparent changes it);
    /// <paramref name="structure"/> hashes only which objects form the chain.
    /// </summary>
    public static ulong Signature(Transform t, out ulong structure)
    {
        ulong placement = Basis, chain = Basis;
        for (var x = t; x is not null; x = x.Parent)
        {
            placement = (placement ^ (uint)x.Version) * Prime;
            chain = (chain ^ (ulong)x.GameObject.CreationId) * Prime;
        }
        structure = chain;
        return placement ^ chain;
    }

    /// <summary>
    /// Where <paramref name="offset"/> (in <paramref name="from"/>'s local space) lies in the frame of the
    /// body on <paramref name="body"/> (an ancestor or <paramref name="from"/> itself), and the angle in
    /// degrees of <paramref name="from"/>'s x axis there. The body's frame has its position and world
    /// angle but no scale, so the body's own scale (its facing) is applied here: offsets mirror with it.
    /// </summary>
    public static void RelativePlacement(Transform from, Transform body, Vector2 offset, out Vector2 point, out float angle)
    {
        var p = offset;
        float a = 0f;
        for (var x = from; x is not null && x != body; x = x.Parent)
        {
            var s = x.LocalScale;
            p = new Vector2(p.X * s.X, p.Y * s.Y);
            float r = x.LocalRotation;
            if (r != 0f)
            {
                float rad = r * AetherMath.DegToRad;
                float c = MathF.Cos(rad), sn = MathF.Sin(rad);
                p = new Vector2(p.X * c - p.Y * sn, p.X * sn + p.Y * c);
            }
            var lp = x.LocalPosition;
            p = new Vector2(p.X + lp.X, p.Y + lp.Y);
            a = r + (s.X * s.Y < 0f ? -a : a);
        }
        var ls = body.LossyScale;
        point = new Vector2(p.X * ls.X, p.Y * ls.Y);
        angle = ls.X * ls.Y < 0f ? -a : a;
    }
}
