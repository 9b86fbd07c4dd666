using Microsoft.Xna.Framework.Graphics;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Drawing;

/// <summary>
/// Puts a piece of a texture on the screen as any parallelogram the world asks for — turned,
/// stretched, mirrored by a negative scale — through SpriteBatch's plain rotate-and-scale quad. The
/// art's axes arrive in world units per texel; a mirrored placement becomes a vertical flip started
/// from the art's bottom edge, which SpriteBatch draws exactly.
/// </summary>
internal static class QuadPainter
{
    /// <summary>
    /// Draws <paramref name="source"/> of <paramref name="texture"/> with its top-left texel corner at
    /// world <paramref name="topLeft"/>; <paramref name="right"/> is the world step of one texel to the
    /// right, <paramref name="up"/> the world step of one texel upwards in the art.
    /// </summary>
    public static void Draw(SpriteBatch batch, Texture2D texture, XnaRect source, in WorldView view,
        Vector2 topLeft, Vector2 right, Vector2 up, XnaColor color)
    {
        var u = view.VectorToScreen(right);        // screen step of one texel along the art's x
        var v = view.VectorToScreen(-up);          // screen step of one texel down the art
        float uLength = u.Length(), vLength = v.Length();
        if (uLength < 1e-6f || vLength < 1e-6f) return;
        float rotation = MathF.Atan2(u.Y, u.X);
        var origin = view.ToScreen(topLeft);
        var effects = SpriteEffects.None;
        if (u.X * v.Y - u.Y * v.X < 0f)
        {
            origin += v * source.Height;
            effects = SpriteEffects.FlipVertically;
        }
        batch.Draw(texture, new XnaVector(origin.X, origin.Y), source, color, rotation, XnaVector.Zero,
            new XnaVector(uLength, vLength), effects, 0f);
    }

    /// <summary>A solid band <paramref name="width"/> world units wide from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static void Band(SpriteBatch batch, ArtTexture white, in WorldView view, Vector2 a, Vector2 b, float width, XnaColor color)
    {
        var sa = view.ToScreen(a);
        var d = view.ToScreen(b) - sa;
        float length = d.Length();
        if (length < 1e-4f) return;
        float thickness = MathF.Max(1f, width * view.PixelsPerUnit);
        batch.Draw(white.Texture, new XnaVector(sa.X, sa.Y), white.Region, color, MathF.Atan2(d.Y, d.X), new XnaVector(0f, 0.5f),
            new XnaVector(length, thickness), SpriteEffects.None, 0f);
    }
}
