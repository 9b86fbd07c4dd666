using System.Globalization;
using Rifleman.Content.Core;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Content.Session;
using Rifleman.Content.Templates;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;

namespace Rifleman.Content;

/// <summary>Everything the game is made of, registered on a runtime: layers, templates, scenes, ads.</summary>
public static class GameContent
{
    private static readonly Action<GameObject, LevelObject> WinZone = (obj, _) => { ToZones(obj); obj.AddComponent<WinZoneController>(); };
    private static readonly Action<GameObject, LevelObject> DeathZone = (obj, def) => { ToZones(obj); obj.AddComponent<DeathZoneController>(); PitFloor(obj, def); };
    private static readonly Action<GameObject, LevelObject> Flag = (obj, _) => { ToZones(obj); obj.AddComponent<FlagController>(); };
    private static readonly Action<GameObject, LevelObject> Rope = (obj, _) => ToZones(obj);

    public static void Register(Runtime rt, LaunchOptions options)
    {
        GameLayers.Define(rt);
        RegisterLevelKinds();
        CombatTemplates.Register(rt);
        LevelObjectTemplates.Register(rt);
        PlayerTemplate.Register(rt);
        HintTemplate.Register(rt);

        var catalog = LevelCatalog.Load();
        catalog.Validate(rt);

        rt.Scenes.Register(SceneNames.MainMenu, r => MainMenuScene.Build(r, catalog.Count));
        rt.Scenes.Register(SceneNames.Loading, LoadingScene.Build);
        rt.Scenes.Register(SceneNames.Finish, FinishScene.Build);

        // A run started at a level (--level N) continues from there: the level's scene applies it once
        // the saved progress has been loaded; so does --difficulty.
        DirectStart? direct = null;
        if (options.Level is not null || options.DifficultyIndex is not null)
            direct = new DirectStart(options.Level, options.DifficultyIndex);
        for (int i = 0; i < catalog.Count; i++)
        {
            int index = i;
            rt.Scenes.Register(SceneNames.Level(index), r =>
            {
                bool first = r.Scenes.ActiveScene == SceneNames.Level(index) && GameManager.Instance is null;
                LevelScene.Build(r, catalog, index, first ? direct : null);
            });
        }

        advertController.Reset();
        advertController.Sdk = options.NoAds ? null : new HouseAdsSdk(rt);
    }

    /// <summary>The game's components on the level file's built-in kinds (the same hooks each time, so registering again adds nothing).</summary>
    private static void RegisterLevelKinds()
    {
        LevelKinds.Register(LevelKinds.WinZone, WinZone);
        LevelKinds.Register(LevelKinds.DeathZone, DeathZone);
        LevelKinds.Register(LevelKinds.Flag, Flag);
        LevelKinds.Register(LevelKinds.Rope, Rope);
    }

    /// <summary>The dark earth at the bottom of the pits, drawn behind the ground so only the pits show it.</summary>
    private static void PitFloor(GameObject zone, LevelObject def)
    {
        const float depth = 2.4f;
        var floor = zone.Runtime.CreateObject("PitFloor", zone.Transform);
        floor.Transform.LocalPosition = new System.Numerics.Vector3(0f, depth * 0.5f - def.Rect.Height * 0.5f, 0f);
        floor.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = "GroundFill";
            s.Tiled = true;
            s.Size = new System.Numerics.Vector2(def.Rect.Width, depth);
            s.Color = new Color(0.32f, 0.28f, 0.25f);
            s.OrderInLayer = -20;
        });
    }

    private static void ToZones(GameObject obj)
    {
        int zones = obj.Runtime.Layers.NameToLayer(GameLayers.Zones);
        if (zones >= 0) obj.Layer = zones;
    }

    public static string LevelName(int index) => index.ToString(CultureInfo.InvariantCulture);
}
