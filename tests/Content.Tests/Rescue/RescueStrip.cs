using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Rescue;

/// <summary>
/// A flat strip with one rescue: the soldier 4 m from the left, a time bomb 5 m ahead of him (within its
/// 6 m, so it arms as the opening grace ends), three hostages at 11, 12.5 and 14 m (the first inside the
/// bomb's 2.5 m), the chopper 8.5 m over the ground at 16 m and the operation linking them (object 12).
/// </summary>
internal sealed class RescueStrip : IDisposable
{
    public const int Px = 64, Height = 16, GroundTop = 13 * Px;
    public const float PlayerX = 4f, BombX = 9f, ChopperX = 16f, ChopperHeight = 8.5f;
    public static readonly float[] HostageX = [11f, 12.5f, 14f];
    public const int OperationId = 12;

    /// <param name="operation">The operation's properties, as level-file JSON; <see cref="Linked"/> by default.</param>
    /// <param name="hostages">Where the three hostages stand, m (<see cref="HostageX"/> by default).</param>
    /// <param name="chopper">The chopper's properties, as level-file JSON.</param>
    public RescueStrip(string? operation = null, float[]? hostages = null, string chopper = "")
    {
        Folder = Path.Combine(Path.GetTempPath(), "rifleman-rescue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "0.tmj"), Map(operation ?? Linked, hostages ?? HostageX, chopper));
    }

    /// <summary>The operation linked to its bomb (6), its chopper (10) and its three hostages (7–9).</summary>
    public static string Linked => string.Join(",", Prop("_bomb", "object", "6"), Prop("_chopper", "object", "10"), Prop("_hostages", "string", "\"7, 8, 9\""));

    public static string Map(string operation, float[]? hostages = null, string chopper = "")
    {
        var x = hostages ?? HostageX;
        const int Width = 40 * Px;
        string objects = string.Join(",\n",
            Rect(1, "Wall", 0, 0, Px, Height * Px),
            Rect(2, "Ground", 0, GroundTop, Width, (Height - 13) * Px),
            Rect(3, "Wall", Width - Px, 0, Px, Height * Px),
            Rect(4, "CameraBounds", 0, 0, Width, Height * Px),
            Point(5, "PlayerStart", PlayerX * Px, GroundTop),
            Point(6, "TimeBomb", BombX * Px, GroundTop, name: "bomb"),
            Point(7, "Hostage", x[0] * Px, GroundTop, name: "hostage A"),
            Point(8, "Hostage", x[1] * Px, GroundTop, name: "hostage B"),
            Point(9, "Hostage", x[2] * Px, GroundTop, name: "hostage C"),
            Point(10, "RescueChopper", ChopperX * Px, GroundTop - ChopperHeight * Px, name: "chopper", properties: chopper),
            Point(OperationId, "RescueOperation", 13 * Px, GroundTop, name: "rescue", properties: operation));
        return TestMaps.Map(objects, width: 40, height: Height);
    }

    public string Folder { get; }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
