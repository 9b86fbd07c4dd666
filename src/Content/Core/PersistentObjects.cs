using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>
/// The objects that live for the whole run: made by the main menu, or first of all when the game
/// starts directly at a level. A second copy in a later scene destroys itself.
/// </summary>
public static class PersistentObjects
{
    public static void Create(Runtime rt, GameSetup setup)
    {
        int levelCount = setup.Levels.Count;
        bool firstOfRun = GameManager.Instance is null;
        var gmObject = rt.CreateObject(GameManager.ObjectName);
        gmObject.AddComponent<GameManager>(gm =>
        {
            gm.IsDontDestroyOnLoad = true;
            gm.target = 60;
            for (int i = 0; i < levelCount; i++) gm._scenes.Add(SceneNames.Level(i));
        });

        var difficultyObject = rt.CreateObject(DifficultyController.ObjectName);
        difficultyObject.AddComponent<DifficultyController>(d =>
        {
            d.IsDontDestroyOnLoad = true;
            d._easy = Difficulties.Easy();
            d._normal = Difficulties.Medium();
            d._hard = Difficulties.Hard();
            d._currentSettings = d._normal;
        });

        GameSounds.CreatePersistent(rt);

        // The ads component starts once per run, so the interstitial is asked for once per run.
        if (firstOfRun)
        {
            var ads = rt.CreateObject("Ads");
            ads.AddComponent<advertController>(a => a.Sdk = setup.Ads);
            rt.DontDestroyOnLoad(ads);
        }
    }
}
