/*
 * Checks the path from a win or failure to its announcement: SceneController holds the verdict
 * back for time_before_start, raises the matching handler once, and a win also moves and saves the
 * furthest level. Level builds the controller, by default with a GameManager, and records each
 * announcement in _verdicts, which the tests count after stepping past the delay. Pausing,
 * replaying and going on to the next level are covered at the end.
 */
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Core;

public class LevelVerdictTests : GameTest
{
    private readonly List<string> _verdicts = new();

    /// <summary>
    /// The manager is made and stepped first, because current_level is set through
    /// GameManager.Instance; the verdict delay is 2 s throughout.
    /// </summary>
    private SceneController Level(bool withGameManager = true, int levels = 3, int current = 0)
    {
        if (withGameManager)
            Rt.CreateObject(GameManager.ObjectName).AddComponent<GameManager>(g =>
            {
                for (int i = 0; i < levels; i++) g._scenes.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            });
        Frames(1);
        if (withGameManager) GameManager.Instance!.current_level = current;
        var controller = Rt.CreateObject(SceneController.ObjectName).AddComponent<SceneController>(c => c.time_before_start = 2);
        controller._levelWonHandler += () => _verdicts.Add("won@" + Rt.Time.FrameCount);
        controller._levelFailedHandler += () => _verdicts.Add("failed@" + Rt.Time.FrameCount);
        return controller;
    }

    [Fact]
    public void Winning_level_i_raises_the_furthest_level_to_i_plus_1_after_the_delay_and_saves()
    {
        // Level 2 is the last of the three, and its win still raises max_level to 3, one past the
        // last index.
        var controller = Level(current: 2);
        controller.LevelIsWon();
        Seconds(1.9f);
        Assert.Empty(_verdicts);
        Seconds(0.2f);
        Assert.Single(_verdicts);
        Assert.Equal(3, GameManager.Instance!.max_level);
        Assert.Equal(3, Rt.Store.GetInt(SaveLoad.MaxLevelKey));
    }

    [Theory]
    [InlineData(true)]     // dead after reaching the exit: the win stands
    [InlineData(false)]    // a body that reaches the exit: the failure stands
    public void The_first_verdict_stands_when_the_other_comes_within_its_delay(bool wonFirst)
    {
        var controller = Level();
        if (wonFirst) controller.LevelIsWon();
        else controller.LevelIsFailed();
        // The second verdict arrives at 0.5 s of a 2 s delay; the 3 s that follow are enough for
        // both, so a second announcement would be counted.
        Seconds(0.5f);
        if (wonFirst) controller.LevelIsFailed();
        else controller.LevelIsWon();
        Seconds(3f);
        Assert.Single(_verdicts);
        Assert.StartsWith(wonFirst ? "won" : "failed", _verdicts[0]);
        Assert.Equal(wonFirst ? 1 : 0, GameManager.Instance!.max_level);
    }

    [Fact]
    public void The_level_is_won_once_whether_the_zone_is_entered_twice_or_w_pressed_twice()
    {
        Level();
        var zone = Rt.CreateObject("zone").AddComponent<WinZoneController>();
        Rt.CreateObject("DebugController").AddComponent<DebugController>();
        var player = Rt.CreateObject("player");
        player.Tag = Tags.Player;
        var playerCollider = player.AddComponent<BoxCollider2D>();
        Rt.Input.TapKey(Key.W);
        Frames(1);
        zone.SensorContactBegins(playerCollider);
        zone.SensorContactBegins(playerCollider);
        // With the first key press and the two contacts this is the fourth request to win, all
        // well inside the 2 s delay.
        Rt.Input.TapKey(Key.W);
        Frames(1);
        Seconds(2.5f);
        Assert.Single(_verdicts);   // one announcement: one save, one win sound
    }

    [Fact]
    public void A_level_without_its_game_manager_survives_its_verdict_replay_and_next_level()
    {
        var controller = Level(withGameManager: false);
        controller.LevelIsWon();
        Seconds(2.5f);
        controller.Replay();
        controller.NextLevel();
        Frames(1);
        // Reaching this point is part of the check: an exception from Replay or NextLevel would
        // have failed the test.
        Assert.Single(_verdicts);
        Assert.Equal(1f, Rt.Time.TimeScale);
    }

    [Fact]
    public void Pause_and_resume_drive_time_scale_and_audio_and_next_level_restores_the_time_scale()
    {
        var controller = Level();
        controller.Pause();
        Assert.Equal(0f, Rt.Time.TimeScale);
        Assert.True(Rt.Audio.Paused);
        controller.Resume();
        Assert.Equal(1f, Rt.Time.TimeScale);
        Assert.False(Rt.Audio.Paused);
        // Paused again so that NextLevel has a stopped clock and paused audio to restore.
        controller.Pause();
        Rt.Scenes.Register(SceneNames.Loading, _ => { });
        controller.NextLevel();
        Assert.Equal(1f, Rt.Time.TimeScale);
        Assert.False(Rt.Audio.Paused);
    }
}
