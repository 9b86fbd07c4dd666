using System.Globalization;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// A flat 60 m field for the rope enemies, built as a level and loaded with the whole game's content: the
/// soldier 4 m from the left (made all but unkillable), the level's rope spawner 13 m above the ground, and
/// whatever else the test adds (a spawn zone, a rope enemy placed by hand).
/// </summary>
internal sealed class RopeField : IDisposable
{
    public const string Scene = "RopeField";
    public const float GroundTop = 1f, PlayerX = 4f, SpawnerHeight = 14f;
    private const int Px = 64, WidthTiles = 60, HeightTiles = 16;

    private readonly TempLevelFolder _folder = new();

    public RopeField(string extraObjects = "", string spawnerProperties = "")
    {
        Runtime = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
        var setup = new GameContent().Register(Runtime, new Rifleman.Content.Session.LaunchOptions { NoAds = true });
        string objects = string.Join(",",
            TestMaps.Rect(1, LevelKinds.Ground, 0, Y(GroundTop), WidthTiles * Px, GroundTop * Px),
            TestMaps.Point(2, LevelKinds.PlayerStart, PlayerX * Px, Y(GroundTop)),
            TestMaps.Point(3, nameof(EnemyRopeSpawner), 10 * Px, Y(SpawnerHeight), "spawner", spawnerProperties));
        if (extraObjects.Length > 0) objects += "," + extraObjects;
        _folder.Write("0.tmj", TestMaps.Map(objects, width: WidthTiles, height: HeightTiles));
        var field = setup with { Levels = LevelCatalog.Load(_folder.FolderPath) };
        Runtime.Scenes.Register(Scene, r => LevelScene.Build(r, field, 0, null));
        Runtime.LoadSceneNow(SceneNames.MainMenu);
        Step(3);
        Runtime.LoadSceneNow(Scene);
        Step(3);
        var player = Runtime.Find(PlayerTemplate.Name)!;
        Player = player;
        var health = player.GetComponent<PlayerHealthController>()!;
        health.maxHealth = health.Health = 1_000_000;
        var spawners = new List<EnemyRopeSpawner>();
        Runtime.FindComponents(spawners);
        Spawner = spawners[0];
        Ropes = (Pool)Runtime.Find(PoolNames.Rope)!.GetComponent<IPool>()!;
        Enemies = Runtime.Find(PoolNames.EnemyRope)!.GetComponent<AdvancePool>()!._pools[0];
    }

    public Runtime Runtime { get; }
    public GameObject Player { get; }
    public EnemyRopeSpawner Spawner { get; }
    public Pool Ropes { get; }
    public Pool Enemies { get; }

    /// <summary>Tiled's y (down, in pixels) of a height in metres above the map's foot.</summary>
    public static double Y(float metres) => (HeightTiles - metres) * Px;

    public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Runtime.Step();
    }

    public void Seconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>The rope enemies out of their pool now.</summary>
    public List<EnemyRopeTypeController> Alive()
    {
        var found = new List<EnemyRopeTypeController>();
        Runtime.FindComponents(found);
        return found;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _folder.Dispose();
        advertController.Reset();
    }
}
