using Microsoft.Xna.Framework.Graphics;
using Rifleman.Engine;

namespace Rifleman.Desktop.Screen;

/// <summary>Writes the virtual screen (the 1280×720 picture, without letterbox bars) as a PNG.</summary>
internal static class Screenshot
{
    public static bool Save(RenderTarget2D target, string path, DebugLog log)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var stream = File.Create(path);
            target.SaveAsPng(stream, target.Width, target.Height);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"The screenshot could not be written to '{path}' ({ex.Message}).");
            return false;
        }
    }
}
