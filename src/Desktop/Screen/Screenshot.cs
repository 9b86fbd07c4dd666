using Microsoft.Xna.Framework.Graphics;

namespace Rifleman.Desktop.Screen;

/// <summary>Writes the virtual screen (the 1280×720 picture, without letterbox bars) as a PNG.</summary>
internal static class Screenshot
{
    /// <summary>Writes the PNG; null when it was written, else why not (one line for the player).</summary>
    public static string? Save(RenderTarget2D target, string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var stream = File.Create(path);
            target.SaveAsPng(stream, target.Width, target.Height);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the screenshot cannot be written to '{path}' ({ex.Message})";
        }
    }
}
