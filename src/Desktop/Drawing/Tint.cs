/*
 * Clamps each channel to 0..1, reading NaN as 0, then multiplies the colours by alpha: white at
 * alpha 0.5 becomes 0.5 in all four channels.
 */
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Rifleman.Desktop.Drawing;

/// <summary>The engine's straight-alpha colours as SpriteBatch's premultiplied tints.</summary>
internal static class Tint
{
    public static XnaColor Of(Rifleman.Engine.Color c)
    {
        float a = Clamp(c.A);
        return new XnaColor(Clamp(c.R) * a, Clamp(c.G) * a, Clamp(c.B) * a, a);
    }

    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
