using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Text;

/// <summary>A TrueType font rendered by FontStashSharp: glyphs are made on demand at each size used.</summary>
internal sealed class StashTextFont : TextFont
{
    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = new();
    private readonly string _description;

    /// <summary>Throws when FontStashSharp cannot read <paramref name="data"/> as a font.</summary>
    public StashTextFont(GraphicsDevice device, byte[] data, string description)
    {
        _system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        _system.AddFont(data);
        _description = description;
        // Every character the game writes is measured and drawn once now (invisibly), so a font that
        // cannot fails here and not mid-game, and the first menu needs no new glyphs.
        var font = At(24f);
        _ = font.MeasureString(GameCharacters);
        using var batch = new SpriteBatch(device);
        batch.Begin();
        font.DrawText(batch, GameCharacters, XnaVector.Zero, XnaColor.Transparent);
        batch.End();
    }

    private static readonly string GameCharacters = string.Concat(Content.Session.BuiltInFont.Characters);

    public override string Description => _description;

    public override float LineHeight(float size) => At(size).LineHeight;

    // FontStashSharp reads a StringBuilder without copying it: the characters pass through this one.
    private readonly StringBuilder _scratch = new(256);

    public override float Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        return At(size).MeasureString(Scratch(text)).X;
    }

    public override void Draw(SpriteBatch batch, ReadOnlySpan<char> text, XnaVector topLeft, float size, XnaColor color)
    {
        if (text.IsEmpty) return;
        At(size).DrawText(batch, Scratch(text), new XnaVector(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), color);
    }

    private StringBuilder Scratch(ReadOnlySpan<char> text) => _scratch.Clear().Append(text);

    private DynamicSpriteFont At(float size)
    {
        int key = Math.Clamp((int)MathF.Round(size), 4, 400);
        if (!_sizes.TryGetValue(key, out var font))
        {
            font = _system.GetFont(key);
            _sizes[key] = font;
        }
        return font;
    }

    public override void Dispose()
    {
        _system.Dispose();
        base.Dispose();
    }
}
