namespace Rifleman.Content.Levels;

/// <summary>
/// How large a level may be. Far beyond any level the game ships (the largest is 150 × 15 tiles with
/// under 50 objects), and small enough that a runaway file stops with a message naming it instead of
/// loading for minutes into gigabytes.
/// </summary>
public static class LevelLimits
{
    public const long MaxFileBytes = 8L << 20;
    public const int MaxObjects = 10_000;
    public const int MaxWidthTiles = 4096;
    public const int MaxHeightTiles = 1024;
    /// <summary>Positions and sizes in pixels stay within this of the map's corner (about 15 km).</summary>
    public const double MaxCoordinate = 1_000_000;
}
