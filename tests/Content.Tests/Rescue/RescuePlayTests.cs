/*
 * Plays whole rescues by script and checks the event log for what happened, when and where. Start
 * opens the game on a strip, plays one frame so the objects exist, and returns the chopper and the
 * hostages from left to right; the caller must dispose the game. The last tests check the rescue
 * placed in level 2 and the errors for an operation with missing links, the latter through
 * validation alone, without play.
 */
using System.Text.Json;
using Rifleman.Content.Core;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.Levels;
using Rifleman.Content.Speech;
using Rifleman.Game.Rescue;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Rescue;

/// <summary>The rescue played headless on its strip: defused and lifted out, or blown up and lost.</summary>
public sealed class RescuePlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// The event's time in seconds of play, as the log records it.
    /// </summary>
    private static double T(JsonElement e) => e.GetProperty("t").GetDouble();

    /// <summary>
    /// The strip stays with the caller, who declares it before the game so that it is disposed
    /// after it.
    /// </summary>
    private static (HeadlessGame Game, ChopperController Chopper, List<HostageController> Hostages) Start(RescueStrip strip, string script)
    {
        var game = new HeadlessGame(script, course: strip.Folder, ads: false);
        game.Advance(1 / 60.0);
        var chopper = game.Runtime.Objects.Select(o => o.GetComponent<ChopperController>()).Single(c => c is not null)!;
        var hostages = new List<HostageController>();
        game.Runtime.FindComponents(hostages);
        return (game, chopper, hostages.OrderBy(h => h.Transform.Position.X).ToList());
    }

    [Fact]
    public void Defusing_the_bomb_frees_the_group_and_the_chopper_lifts_each_hostage_out_once_then_leaves()
    {
        using var strip = new RescueStrip();
        // Wait for the bomb to arm (the speaker's call for help), then run to it and touch it.
        var (game, chopper, hostages) = Start(strip, "2.5 press Right\n3.6 release Right\n60 quit\n");
        using var _ = game;
        Assert.False(chopper.GameObject.ActiveSelf);
        game.Advance(60);
        double defused = T(game.Events("bomb_defused").Single());
        var sent = game.Events("chopper_sent");
        var rescued = game.Events("hostage_rescued");
        var left = game.Events("chopper_left");
        output.WriteLine($"defused {defused:0.00} s; sent {T(sent.Single()):0.00}; rescued {string.Join(", ", rescued.Select(e => $"{T(e):0.00}"))}; left {T(left.Single()):0.00} s at x {left.Single().GetProperty("x").GetDouble()}");
        // Sent at the moment of defusing, equal to two decimals.
        Assert.Equal(defused, T(sent.Single()), 2);
        // Down 4.5 m in steps of 0.1 m every 0.1 s before the hook starts down (a frame a step may run over).
        double hookStarts = T(game.Events("sound").First(e => e.GetProperty("clip").GetString() == Rifleman.Game.Audio.SoundNames.chopperRope));
        // 4.5 m in steps of 0.1 m is 45 steps, or 4.5 s. Allowing one frame over for each, and one
        // to spare, adds 46/60 s, so the hook must start between 4.5 and about 5.27 s after the
        // defusing.
        Assert.InRange(hookStarts - defused, 4.5, 4.5 + 46 / 60.0);
        Assert.Equal(3, rescued.Count);
        // They are counted at the hook's x, not where they were waiting.
        Assert.All(rescued, e => Assert.Equal(RescueStrip.ChopperX, e.GetProperty("x").GetDouble(), 1));
        Assert.True(T(left.Single()) > T(rescued[^1]));
        // Each lift watchable but brisk: under 7 s a hostage.
        Assert.InRange(T(rescued[1]) - T(rescued[0]), 3, 7);
        Assert.Empty(game.Events("hostage_death"));
        // The run's tally is kept apart from the event log, so it is checked as well.
        Assert.Equal(3, game.Runtime.Find(Rifleman.Game.Results.RunTally.ObjectName)!.GetComponent<Rifleman.Game.Results.RunTally>()!.Figures.Hostages);
        Assert.All(hostages, h => Assert.False(h.GameObject.ActiveSelf));
        Assert.False(chopper.GameObject.ActiveSelf);
        Assert.Equal(ChopperController.RescueState.none, chopper.rescueState);
        Assert.Contains(game.Events("speech"), e => SpeechLines.HostageHelp(game.Runtime).Contains(e.GetProperty("text").GetString()!));
        Assert.Contains(game.Events("speech"), e => SpeechLines.HostageOk(game.Runtime).Contains(e.GetProperty("text").GetString()!));
    }

    [Fact]
    public void A_bomb_that_goes_off_kills_the_hostage_beside_it_the_speaker_despairs_and_no_chopper_comes()
    {
        using var strip = new RescueStrip();
        var (game, chopper, hostages) = Start(strip, "20 quit\n");
        using var _ = game;
        game.Advance(20);
        Assert.Single(game.Events("bomb_exploded"));
        // The bomb is at 9 m and reaches 2.5 m. The hostage at 11 m is 2 m away and dies; the
        // next, at 12.5 m, is 3.5 m away and lives.
        var death = Assert.Single(game.Events("hostage_death"));
        Assert.Equal(RescueStrip.HostageX[0], death.GetProperty("x").GetDouble(), 1);
        Assert.Contains(game.Events("speech"), e => SpeechLines.HostageFailed(game.Runtime).Contains(e.GetProperty("text").GetString()!));
        Assert.Empty(game.Events("chopper_sent"));
        Assert.False(chopper.GameObject.ActiveSelf);
        // Those who survive the blast are still not freed.
        Assert.All(hostages.Skip(1), h => Assert.False(h.Free));
    }

    [Fact]
    public void A_chopper_whose_probe_finds_no_ground_is_warned_at_load_and_lowers_its_hook_to_the_operations_ground_height()
    {
        // A probe too short to reach the ground from the hover point.
        using var strip = new RescueStrip(chopper: TestMaps.Prop("ChopperGroundCheck.raycast_distance", "float", "1"));
        // Built here instead of through Start, which plays a frame at once: the log must be
        // listened to before the first frame, or a warning given at load would be missed.
        var game = new HeadlessGame("2.5 press Right\n3.6 release Right\n40 quit\n", course: strip.Folder, ads: false);
        using var _ = game;
        var warnings = new List<string>();
        game.Runtime.Log.Logged += (level, line) => { if (level == Rifleman.Engine.LogLevel.Warning && line.Contains("probe")) warnings.Add(line); };
        game.Advance(40);
        output.WriteLine(string.Join("\n", warnings));
        // Exactly one, so the warning is not repeated as play goes on.
        Assert.Single(warnings);
        var rescued = game.Events("hostage_rescued");
        Assert.Equal(3, rescued.Count);
        // Under the hook at the operation's ground height, not to the origin.
        Assert.All(rescued, e => Assert.Equal(RescueStrip.ChopperX, e.GetProperty("x").GetDouble(), 1));
    }

    [Fact]
    public void Level_2_holds_a_rescue_whose_hook_comes_down_on_the_far_side_ground_short_of_the_exit()
    {
        using var game = new HeadlessGame("1 quit\n", level: "2", ads: false);
        game.Advance(0.1);
        var operations = new List<RescueOpreationController>();
        game.Runtime.FindComponents(operations);
        var operation = Assert.Single(operations);
        Assert.Equal(3, operation._hostages.Count);
        var chopper = operation._chopper!;
        Assert.False(chopper.GameObject.ActiveSelf);
        // Probes from the chopper's starting place, while it is still inactive, and gives the
        // point where the hook is to come down.
        Assert.True(chopper._groundCheck!.CheckGround(out var ground));
        var exits = new List<Rifleman.Game.Core.WinZoneController>();
        game.Runtime.FindComponents(exits);
        // The hostages run right to the hook and the exit lies beyond it: walking out, the soldier passes the whole rescue.
        Assert.All(operation._hostages, h => Assert.True(h.Transform.Position.X < ground.X));
        // Leaves more than a metre between the hook and the exit.
        Assert.True(Assert.Single(exits).Transform.Position.X > ground.X + 1f);
        // The height above the ground at which the hook stops. A chopper 8.5 m up with a total
        // drop of 6.5 m would leave 2 m, inside the range.
        Assert.InRange(chopper.Transform.Position.Y - HoverToHookStop(chopper) - ground.Y, 1.5f, 3f);
    }

    // The hook's drop: from where the chopper hovers (its start less its descent) to its stop over the ground.
    private static float HoverToHookStop(ChopperController chopper) => chopper.chopperHighOffset + chopper.ropeoffsetY;

    /// <summary>
    /// Each row leaves out one of the three links and keeps the others valid, so the message can
    /// only be about the missing one. The ids are those RescueStrip.Map gives: 6 the bomb, 7 to 9
    /// the hostages, 10 the chopper.
    /// </summary>
    public static TheoryData<string, string> MissingLinks => new()
    {
        { string.Join(",", TestMaps.Prop("_chopper", "object", "10"), TestMaps.Prop("_hostages", "string", "\"7, 8, 9\"")), "\"_bomb\" is missing: RescueOpreationController needs a link to a TimeBombController" },
        { string.Join(",", TestMaps.Prop("_bomb", "object", "6"), TestMaps.Prop("_hostages", "string", "\"7, 8, 9\"")), "\"_chopper\" is missing: RescueOpreationController needs a link to a ChopperController" },
        { string.Join(",", TestMaps.Prop("_bomb", "object", "6"), TestMaps.Prop("_chopper", "object", "10")), "\"_hostages\" is missing: RescueOpreationController needs a link to at least one HostageController" },
    };

    [Theory]
    [MemberData(nameof(MissingLinks))]
    public void An_operation_without_its_bomb_chopper_or_hostages_is_refused_naming_it(string operation, string expected)
    {
        // The layers are left unnamed here because GameLayers.Define sets them up on the next
        // line.
        using var test = new LevelTestRuntime(nameLayers: false);
        GameLayers.Define(test.Runtime);
        LevelObjectTemplates.Register(test.Runtime);
        // Parsed straight from the text, with no file written; the path is only a label that the
        // error message must repeat.
        var level = LevelDefinition.Parse(RescueStrip.Map(operation), "Levels/2.tmj");

        var ex = Assert.Throws<LevelFormatException>(() => LevelBuilder.Validate(test.Runtime, level, test.Kinds));

        // The whole text is compared, so the message must name the file, the object's id and name,
        // and the property to mend.
        Assert.Equal($"Levels/2.tmj: object {RescueStrip.OperationId} (\"rescue\"): property {expected}", ex.Message);
    }
}
