using System.Globalization;
using Rifleman.Content.Characters;
using Rifleman.Content.Characters.RopeEnemy;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Core;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.LevelObjects.Hints;
using Rifleman.Content.LevelObjects.Zones;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Content.Session;
using Rifleman.Content.Speech;
using Rifleman.Content.Texts;
using Rifleman.Content.Weapons;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;

namespace Rifleman.Content;

/// <summary>
/// Everything the game is made of, registered on a session's runtime: layers, templates, level kinds,
/// scenes, ads. Each registration makes its own set of level hooks and its own ads provider, so two runs
/// in one process share nothing but the game's class-wide channels and values.
/// </summary>
public sealed class GameContent : IGameContent
{
    void IGameContent.Register(Runtime rt, LaunchOptions options) => Register(rt, options);

    /// <summary>Registers the game on <paramref name="rt"/> and gives back what its scenes are built from.</summary>
    public GameSetup Register(Runtime rt, LaunchOptions options)
    {
        GameLayers.Define(rt);
        var kinds = new LevelKinds();
        ZoneKinds.Register(kinds);
        RopeWaveTemplates.RegisterKinds(kinds);
        WeaponTemplates.Register(rt);
        EnemyWeaponTemplates.Register(rt);
        EffectTemplates.Register(rt);
        LevelObjectTemplates.Register(rt);
        PlayerTemplate.Register(rt);
        EnemyKinds.Register(rt);
        SpeechTemplates.Register(rt);
        HintTemplate.Register(rt);
        RopeWaveTemplates.Register(rt);

        var catalog = LevelCatalog.Load();
        catalog.Validate(rt, kinds);

        advertController.Reset();
        var setup = new GameSetup(catalog, kinds, options.NoAds ? null : new HouseAdsSdk(rt, TextSets.For(rt).Ads));

        rt.Scenes.Register(SceneNames.MainMenu, r => MainMenuScene.Build(r, setup));
        rt.Scenes.Register(SceneNames.Loading, r => LoadingScene.Build(r, setup));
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
                LevelScene.Build(r, setup, index, first ? direct : null);
            });
        }
        return setup;
    }

    public static string LevelName(int index) => index.ToString(CultureInfo.InvariantCulture);
}
