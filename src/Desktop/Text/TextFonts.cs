using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Desktop.Text;

/// <summary>Turns the font the locator chose into a drawable font; a TrueType file FontStashSharp rejects falls back to the bitmap font.</summary>
internal static class TextFonts
{
    public static TextFont Create(GraphicsDevice device, FontChoice choice, DebugLog log)
    {
        if (choice.Data is { } data)
        {
            try
            {
                return new StashTextFont(device, data, choice.Path ?? "font");
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                log.Warning($"The font '{choice.Path}' could not be rendered ({ex.Message}); the texts use the built-in bitmap font.");
            }
        }
        return new BitmapTextFont(device);
    }
}
