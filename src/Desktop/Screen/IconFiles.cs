using Rifleman.Content.Scenes;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// Writes the icon theme files of the desktop entry (hicolor/NxN/apps/rifleman.png at every size of
/// <see cref="IconArt.Sizes"/>) from the game's icon art; the repository keeps them in desktop/icons.
/// Run as "rifleman --write-icons DIR" when the icon art changes.
/// </summary>
internal static class IconFiles
{
    public const string Option = "--write-icons";

    public static int Write(string folder)
    {
        try
        {
            foreach (int size in IconArt.Sizes)
            {
                string dir = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps");
                Directory.CreateDirectory(dir);
                using var file = File.Create(Path.Combine(dir, "rifleman.png"));
                PngFile.Write(IconArt.Paint(size), file);
            }
            return 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"rifleman: the icons cannot be written to '{folder}' ({ex.Message})");
            return 2;
        }
    }
}
