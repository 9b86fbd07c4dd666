using Rifleman.Content.Core;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// A level scene holding nothing but what every level makes (its pools, controllers, camera, menus),
/// a strip of ground and the soldier: where a template no level places is made to be checked.
/// </summary>
internal sealed class BenchLevel : IDisposable
{
    public const string Scene = "TemplateBench";

    /// <summary>The ground's top, in metres; the strip runs from 0 to <see cref="Width"/>.</summary>
    public const float GroundTop = 1f, Width = 40f;

    private readonly TempLevelFolder _folder = new();
    private readonly Runtime _runtime;

    public BenchLevel(Runtime runtime, GameSetup setup)
    {
        _runtime = runtime;
        // 15 tiles high: y = 896 px is 1 m above the map's foot.
        _folder.Write("0.tmj", Map(string.Join(",",
            Rect(1, LevelKinds.Ground, 0, 896, Width * 64, 64),
            Point(2, LevelKinds.PlayerStart, 64, 896)), width: (int)Width));
        var bench = setup with { Levels = LevelCatalog.Load(_folder.FolderPath) };
        runtime.Scenes.Register(Scene, r => LevelScene.Build(r, bench, 0, null));
    }

    /// <summary>Loads the bench after the main menu, which makes the run-long objects as in the game.</summary>
    public void Load()
    {
        Load(SceneNames.MainMenu);
        Load(Scene);
    }

    private void Load(string scene)
    {
        _runtime.LoadSceneNow(scene);
        for (int i = 0; i < 3; i++) _runtime.Step();   // pools fill, controllers start
    }

    public void Dispose() => _folder.Dispose();
}
