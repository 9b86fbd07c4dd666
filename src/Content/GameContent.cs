using System.Globalization;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Core;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.LevelObjects.Hints;
using Rifleman.Content.LevelObjects.Zones;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Content.Session;
using Rifleman.Content.Texts;
using Rifleman.Content.Weapons;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;

namespace Rifleman.Content;

/// <summary>Everything the game is made of, registered on a runtime: layers, templates, scenes, ads.</summary>
public static class GameContent
{
    public static void Register(Runtime rt, LaunchOptions options)
    {
        GameLayers.Define(rt);
        ZoneKinds.Register();
        WeaponTemplates.Register(rt);
        EffectTemplates.Register(rt);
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
        advertController.Sdk = options.NoAds ? null : new HouseAdsSdk(rt, TextSets.For(rt).Ads);
    }

    public static string LevelName(int index) => index.ToString(CultureInfo.InvariantCulture);
}
