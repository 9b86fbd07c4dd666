namespace Rifleman.Content.Art;

/// <summary>
/// A colour with straight (not premultiplied) alpha, channels 0..1. Painters think in straight
/// colour; the canvas premultiplies when it blends and packs.
/// </summary>
public readonly struct Rgba : IEquatable<Rgba>
{
    public readonly float R, G, B, A;

    public Rgba(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    /// <summary>From 0xRRGGBB as written in a paint program.</summary>
    public static Rgba Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Towards white by t (0..1); keeps alpha.</summary>
    public Rgba Lighten(float t) => new(R + (1 - R) * t, G + (1 - G) * t, B + (1 - B) * t, A);

    /// <summary>Towards black by t (0..1); keeps alpha.</summary>
    public Rgba Darken(float t) => new(R * (1 - t), G * (1 - t), B * (1 - t), A);

    /// <summary>Positive lightens, negative darkens; the shading helpers speak in this one number.</summary>
    public Rgba Shade(float s) => s >= 0 ? Lighten(s) : Darken(-s);

    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Colour mixed towards another with alpha kept, for hazing distant layers.</summary>
    public Rgba Mix(Rgba other, float t) => new(
        R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A);

    /// <summary>Packed as 0xAABBGGRR with premultiplied alpha (MonoGame's Color.PackedValue order).</summary>
    public uint PackPremultiplied()
    {
        float a = Math.Clamp(A, 0f, 1f);
        uint ab = (uint)MathF.Round(a * 255f);
        uint r = Math.Min(ab, (uint)MathF.Round(Math.Clamp(R, 0f, 1f) * a * 255f));
        uint g = Math.Min(ab, (uint)MathF.Round(Math.Clamp(G, 0f, 1f) * a * 255f));
        uint b = Math.Min(ab, (uint)MathF.Round(Math.Clamp(B, 0f, 1f) * a * 255f));
        return (ab << 24) | (b << 16) | (g << 8) | r;
    }

    public bool Equals(Rgba o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Rgba o && Equals(o);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Rgba a, Rgba b) => a.Equals(b);
    public static bool operator !=(Rgba a, Rgba b) => !a.Equals(b);
    public override string ToString() => $"Rgba({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
