using Rifleman.Content.Characters;
using Rifleman.Content.Core;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.Levels;
using Rifleman.Content.Sound;
using Rifleman.Content.Speech;
using Rifleman.Content.Ui;
using Rifleman.Content.Weapons;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Scenes;

/// <summary>
/// A level scene, built from its level file: the scene controller first (others find it when they
/// are enabled), the texts, the camera, the level's objects, then the in-level menu.
/// </summary>
public static class LevelScene
{
    /// <summary>Half the height of the view in metres: 720 px over 11.25 m draws the art at its own 64 px a metre (20 × 11.25 m).</summary>
    public const float ViewHalfHeight = 5.625f;

    /// <summary>
    /// The camera keeps a point a little ahead of the soldier inside this box. Together with the view's
    /// half width (10 m) it sets how far from him anything can be on screen: at most 11 m, a patroller's
    /// sight, so nothing he can hit on screen is beyond the sight of the enemy he hits.
    /// </summary>
    public static readonly System.Numerics.Vector2 CameraDeadZone = new(1f, 2f);

    public static readonly System.Numerics.Vector2 CameraFollowOffset = new(0.5f, 1.5f);

    public static void Build(Runtime rt, GameSetup setup, int index, DirectStart? directStart)
    {
        // A direct start at a level makes the run-long objects of the main menu first.
        if (GameManager.Instance is null) PersistentObjects.Create(rt, setup);
        // Right after them, so it starts after the game manager has loaded the progress and before the
        // level's objects start (mines ask for their damage then); the difficulty part acts when created.
        if (directStart is not null)
        {
            var launch = rt.CreateObject("LaunchSettings");
            launch.AddComponent<LaunchDifficulty>(s => s.Difficulty = directStart.Difficulty);
            launch.AddComponent<LaunchSettings>(s =>
            {
                s.Level = directStart.Level;
                s.Difficulty = directStart.Difficulty;
            });
        }

        rt.CreateObject(SceneController.ObjectName).AddComponent<SceneController>(c => c.time_before_start = 2);
        rt.CreateObject(Game.Results.RunTally.ObjectName).AddComponent<Game.Results.RunTally>();
        UiKit.TextController(rt);
        GameSounds.CreateSceneAudio(rt);
        rt.CreateObject("DebugController").AddComponent<DebugController>();

        var cameraObject = rt.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = ViewHalfHeight;
            c.DeadZone = CameraDeadZone;
            c.FollowOffset = CameraFollowOffset;
        });
        rt.Rendering.MainCamera = camera;

        // Pools before the level's objects: the player and the weapons find them when created.
        WeaponTemplates.CreatePools(rt);
        EnemyKinds.CreatePools(rt);
        EffectTemplates.CreatePools(rt);
        LevelObjectTemplates.CreatePools(rt);
        SpeechTemplates.CreatePool(rt);

        var level = LevelBuilder.Build(rt, setup.Levels[index], setup.Kinds);
        camera.Bounds = level.CameraBounds ?? level.Definition.Bounds;
        // The level's backdrop: sky, clouds and two rows of hills scrolling at their depths.
        if (level.Definition.Parallax is not null && rt.Templates.Contains(LevelObjectTemplates.Parallax))
        {
            var anchor = level.Definition.PlayerStart ?? new System.Numerics.Vector2(level.Definition.Size.X * 0.5f, 3f);
            rt.Instantiate(LevelObjectTemplates.Parallax, new System.Numerics.Vector3(anchor.X, anchor.Y, 0f));
        }
        if (level.Player is { } player)
        {
            camera.Target = player.Transform;
            camera.SnapToTarget();
        }
        else if (level.Definition.PlayerStart is { } start)
        {
            cameraObject.Transform.Position = new System.Numerics.Vector3(start.X, start.Y, 0f);
        }

        var play = LevelMenu.Build(rt);
        LevelHud.Build(rt, play);


    }
}
