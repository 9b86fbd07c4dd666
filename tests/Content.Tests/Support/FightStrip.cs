using System.Globalization;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// A flat strip written for one test: 60 m of ground between two walls, the soldier starting 4 m from
/// the left, and one patroller of the given kind a given distance ahead of him. Run it with
/// <see cref="HeadlessGame"/>'s <c>course</c> (the folder holds it as level "0").
/// </summary>
internal sealed class FightStrip : IDisposable
{
    public const float PlayerX = 4f;
    /// <summary>Pixels a metre, and the ground's top in pixels.</summary>
    public const int Pixels = 64, GroundTop = 9 * Pixels;

    /// <param name="extra">More objects for the strip, as level-file JSON (ids from 7), in metres times 64.</param>
    public FightStrip(string kind, float distance, string extra = "")
    {
        Folder = Path.Combine(Path.GetTempPath(), "rifleman-strip-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        const int Px = Pixels, Width = 60 * Px, Height = 12 * Px;
        string objects = string.Join(",\n",
            TestMaps.Rect(1, "Wall", 0, 0, Px, Height),
            TestMaps.Rect(2, "Ground", 0, GroundTop, Width, Height - GroundTop),
            TestMaps.Rect(3, "Wall", Width - Px, 0, Px, Height),
            TestMaps.Rect(4, "CameraBounds", 0, 0, Width, Height),
            TestMaps.Point(5, "PlayerStart", PlayerX * Px, GroundTop),
            TestMaps.Point(6, kind, (PlayerX + distance) * Px, GroundTop, name: "enemy")) + (extra.Length > 0 ? ",\n" + extra : "");
        File.WriteAllText(Path.Combine(Folder, "0.tmj"), TestMaps.Map(objects, width: 60, height: 12));
    }

    /// <summary>The level folder, absolute (HeadlessGame's <c>course</c> takes it as it is).</summary>
    public string Folder { get; }

    public static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
