using Rifleman.Content.Art;
using Rifleman.Content.LevelObjects.Explosives;
using Rifleman.Content.LevelObjects.Lifts;
using Rifleman.Content.LevelObjects.Supplies;
using Rifleman.Content.LevelObjects.Traps;
namespace Rifleman.Content.LevelObjects;

/// <summary>
/// The pictures of the level's objects: explosives, drone bombs, moving platforms, parachutes and
/// the supply crates they bring, and the traps. Painted at start-up like the rest of the library, at 64 px per
/// metre; everything that stands on the ground has its pivot at the bottom centre.
/// </summary>
public static class LevelObjectArt
{
    public const string Barrel = "Barrel";
    public const string ExplosiveCrate = "ExplosiveCrate";
    public const string Mine = "Mine";
    public const string MineLight = "MineLight";
    public const string TimeBomb = "TimeBomb";
    public const string DroneBomb = "DroneBomb";
    public const string Platform = "Platform";
    public const string Parachute = "Parachute";
    public const string AmmoCrate = "AmmoCrate";
    public const string HealthCrate = "HealthCrate";
    public const string PitWater = "PitWater";
    public const string CrocodileUpperJaw = "CrocodileUpperJaw";
    public const string CrocodileLowerJaw = "CrocodileLowerJaw";
    public const string CrocodileNeck = "CrocodileNeck";
    public const string ExcavatorBucket = "ExcavatorBucket";
    public const string ExcavatorArm = "ExcavatorArm";
    public const string Rock = "Rock";
    public const string Dust = "Dust";

    /// <summary>Every name this adds, in the order it adds them.</summary>
    public static IReadOnlyList<string> Names { get; } =
        [
            Barrel, ExplosiveCrate, Mine, MineLight, TimeBomb, DroneBomb, Platform, Parachute, AmmoCrate, HealthCrate,
            PitWater, CrocodileUpperJaw, CrocodileLowerJaw, CrocodileNeck, ExcavatorBucket, ExcavatorArm, Rock, Dust,
        ];

    /// <summary>Paints the pictures into <paramref name="library"/> (once, while the library is built).</summary>
    public static void AddTo(ArtLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        library.Add(Barrel, ExplosivesArt.Barrel());
        library.Add(ExplosiveCrate, ExplosivesArt.Crate());
        library.Add(Mine, ExplosivesArt.Mine());
        library.Add(MineLight, ExplosivesArt.MineLight());
        library.Add(TimeBomb, LevelObjects.TimeBomb.TimeBombArt.Body());
        library.Add(DroneBomb, ExplosivesArt.DroneBomb());
        library.Add(Platform, PlatformArt.Platform());
        library.Add(Parachute, SupplyArt.Parachute());
        library.Add(AmmoCrate, SupplyArt.AmmoCrate());
        library.Add(HealthCrate, SupplyArt.HealthCrate());
        library.Add(PitWater, TrapArt.PitWater());
        library.Add(CrocodileUpperJaw, TrapArt.UpperJaw());
        library.Add(CrocodileLowerJaw, TrapArt.LowerJaw());
        library.Add(CrocodileNeck, TrapArt.Neck());
        library.Add(ExcavatorBucket, TrapArt.Bucket());
        library.Add(ExcavatorArm, TrapArt.Arm());
        library.Add(Rock, TrapArt.Rock());
        library.Add(Dust, TrapArt.Dust());
    }
}
