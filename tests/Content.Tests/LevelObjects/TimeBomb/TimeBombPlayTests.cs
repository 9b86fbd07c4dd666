using System.Text.Json;
using Rifleman.Content.LevelObjects;
using Rifleman.Game.Level;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.LevelObjects.TimeBomb;

/// <summary>The time bomb placed on a flat strip and played headless: arming, the count, the blast, the touch, the T key.</summary>
public sealed class TimeBombPlayTests(ITestOutputHelper output)
{
    private const string Bomb = LevelObjectTemplates.TimeBomb;
    // One number of the count, and the frames a wait may run over.
    private const double Number = 1.3, Frames = 6 / 60.0;

    private static double T(JsonElement e) => e.GetProperty("t").GetDouble();

    private static (HeadlessGame Game, TimeBombController Bomb, List<double> Ticks) Start(FightStrip strip, string script)
    {
        var game = new HeadlessGame(script, course: strip.Folder, ads: false);
        game.Advance(1 / 60.0);
        var found = new List<TimeBombController>();
        game.Runtime.FindComponents(found);
        var bomb = Assert.Single(found);
        var ticks = new List<double>();
        bomb._timer!._tickHandler += () => ticks.Add(game.Runtime.Time.TimeSinceSceneLoad);
        return (game, bomb, ticks);
    }

    [Fact]
    public void A_bomb_in_range_arms_ticks_once_a_number_and_blows_up_a_soldier_beside_it_when_the_count_ends()
    {
        using var strip = new FightStrip(Bomb, 2f);
        var (game, bomb, ticks) = Start(strip, "12 quit\n");
        using var _ = game;
        // The blast's sound is asked for the frame before the bomb's object goes; a one-shot, it plays out.
        var blastSounds = new List<(long Frame, bool BombThere)>();
        game.Runtime.Audio.Played += play =>
        {
            if (play.ClipName == Rifleman.Game.Audio.SoundNames.bombExplode) blastSounds.Add((game.Runtime.Time.FrameCount, bomb.GameObject.ActiveSelf));
        };
        // Not in the level's opening grace: armed at 2 s; 3 s later the third number shows.
        game.Advance(5);
        Assert.Equal("3", bomb._timer!._text!.Text);
        game.Advance(7);
        double armed = T(game.Events("bomb_armed").Single());
        double exploded = T(game.Events("bomb_exploded").Single());
        output.WriteLine($"armed {armed:0.000} s, ticks {string.Join(", ", ticks.Select(t => (t - armed).ToString("0.00")))}, exploded {exploded - armed:0.000} s later");
        Assert.Equal(5, ticks.Count);
        for (int i = 0; i < 5; i++) Assert.InRange(ticks[i] - armed, i * Number - Frames, i * Number + i * Frames + Frames);
        Assert.InRange(exploded - armed, 5 * Number - Frames, 5 * Number + 6 * Frames);
        Assert.Empty(game.Events("bomb_defused"));
        Assert.Single(game.Events("explosion"), e => e.GetProperty("pool").GetString() == TimeBombController.EffectPoolName);
        // Its designer 100, whatever the difficulty: the soldier beside it is dead, and the bomb is gone.
        Assert.Equal(0, game.Events("health").Last().GetProperty("value").GetInt32());
        Assert.False(bomb.GameObject.ActiveSelf);
        Assert.True(Assert.Single(blastSounds).BombThere);
    }

    [Fact]
    public void A_soldier_who_runs_to_an_armed_bomb_defuses_it_for_good()
    {
        using var strip = new FightStrip(Bomb, 9f);
        var (game, bomb, ticks) = Start(strip, "1 press Right\n4 release Right\n14 quit\n");
        using var _ = game;
        game.Advance(14);
        var armed = game.Events("bomb_armed").Single();
        var defused = game.Events("bomb_defused").Single();
        output.WriteLine($"armed at {T(armed):0.00} s, defused at {T(defused):0.00} s");
        Assert.True(T(defused) > T(armed));
        Assert.Empty(game.Events("bomb_exploded"));
        Assert.Equal(TimeBombController.BombState.off, bomb.CurrentState);
        Assert.Equal("", bomb._timer!._text!.Text);
        Assert.True(bomb.GameObject.ActiveSelf);
        Assert.Equal(100, game.Events("health").Last().GetProperty("value").GetInt32());
        Assert.True(ticks.Count <= 2);
    }

    [Fact]
    public void T_on_a_waiting_bomb_starts_nothing_so_arming_later_gives_the_whole_count_and_a_held_T_restarts_it_once()
    {
        using var strip = new FightStrip(Bomb, 10f);
        // T while it waits; walk into range and stop short of its blast; hold T a while once it counts.
        var (game, bomb, ticks) = Start(strip, "0.5 press T\n0.8 release T\n1 press Right\n2.1 release Right\n4 press T\n7 release T\n20 quit\n");
        using var _ = game;
        game.Advance(0.9);
        Assert.False(bomb._timer!.IsCounting);
        Assert.Equal("", bomb._timer._text!.Text);
        game.Advance(19);
        double armed = T(game.Events("bomb_armed").Single());
        double exploded = T(game.Events("bomb_exploded").Single());
        output.WriteLine($"armed {armed:0.00} s, exploded {exploded:0.00} s, {ticks.Count} ticks");
        Assert.InRange(armed, 1.2, 2.1);
        // The press at 4 s started one whole count again; holding T stacked nothing.
        Assert.InRange(exploded - 4, 5 * Number - Frames, 5 * Number + 6 * Frames);
        int before = ticks.Count(t => t < 4 - Frames);
        Assert.Equal(5, ticks.Count - before);
        Assert.Equal(100, game.Events("health").Last().GetProperty("value").GetInt32());
    }

    [Theory]
    [InlineData(TimeBombController.BombState.waiting)]
    [InlineData(TimeBombController.BombState.on)]
    [InlineData(TimeBombController.BombState.explode)]
    public void The_soldier_s_touch_defuses_the_bomb_in_every_state_even_between_the_count_s_end_and_its_blast(TimeBombController.BombState state)
    {
        using var strip = new FightStrip(Bomb, 30f);
        var (game, bomb, _) = Start(strip, "10 quit\n");
        using var g = game;
        game.Advance(0.2);
        if (state == TimeBombController.BombState.explode)
        {
            bomb.CurrentState = TimeBombController.BombState.on;
            bomb._timer!.finish = true;
            // The frame the count's end is seen: the blast is due on the next.
            game.Advance(1 / 60.0);
            Assert.Equal(TimeBombController.BombState.explode, bomb.CurrentState);
        }
        else bomb.CurrentState = state;
        // The soldier steps onto it before the next frame.
        var players = new List<Rifleman.Game.Player.PlayerHealthController>();
        game.Runtime.FindComponents(players);
        players.Single().Transform.Position = bomb.Transform.Position;
        game.Advance(0.5);
        Assert.Equal(TimeBombController.BombState.off, bomb.CurrentState);
        Assert.Single(game.Events("bomb_defused"));
        game.Advance(8);
        Assert.True(bomb.GameObject.ActiveSelf);
        Assert.Equal(100, game.Events("health").Last().GetProperty("value").GetInt32());
    }
}
