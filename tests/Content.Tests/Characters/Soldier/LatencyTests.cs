using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Characters.Soldier;

/// <summary>
/// Press → first effect, in frames, for every action of the soldier, read from an input script's run:
/// the report's sounds (the jump, the shot, the throw, the stab) and the trace's body state (lying).
/// The frame that reads a press counts as 0.
/// </summary>
public class LatencyTests(ITestOutputHelper output)
{
    // Each press on the training level's first stretch, a second or more apart, standing at the start.
    private const string Script = """
        1.0 tap Space
        2.5 tap LeftControl
        3.5 press RightControl
        3.6 release RightControl
        4.5 tap F
        6.0 tap K
        7.0 press Down
        8.0 release Down
        9 quit
        """;

    [Fact]
    public void Every_action_answers_within_two_frames_and_fire_within_three()
    {
        using var game = new HeadlessGame(Script, level: "0", ads: false, trace: true);
        game.Run();
        var sounds = game.Events("sound").Select(e => (Frame: e.GetProperty("frame").GetInt64(), Clip: e.GetProperty("clip").GetString())).ToList();
        var trace = game.Trace();

        long FirstSound(string clip, long from) => sounds.Where(s => s.Clip == clip && s.Frame >= from).Select(s => s.Frame).DefaultIfEmpty(-1).First();
        long FirstBase(string state, long from) => trace.Where(l => l.GetProperty("frame").GetInt64() >= from && l.GetProperty("base").GetString() == state)
            .Select(l => l.GetProperty("frame").GetInt64()).DefaultIfEmpty(-1).First();

        var table = new (string Action, long Press, Func<long, long> Effect, int AtMost)[]
        {
            ("jump (tap Space)", 60, p => FirstSound("PlayerJump", p), 2),
            ("fire (tap Ctrl)", 150, p => FirstSound("PlayerShoot", p), 3),
            ("fire (hold Ctrl)", 210, p => FirstSound("PlayerShoot", p), 3),
            ("throw (tap F)", 270, p => FirstSound("PlayerThrow", p), 2),
            ("knife (tap K)", 360, p => FirstSound("PlayerKnifeAttack", p), 2),
            ("lie (hold Down)", 420, p => FirstBase("Lying", p), 2),
        };
        var slow = new List<string>();
        foreach (var (action, press, effect, atMost) in table)
        {
            long at = effect(press);
            long frames = at < 0 ? -1 : at - press;
            output.WriteLine($"{action,-18} {frames} frames");
            if (frames < 0 || frames > atMost) slow.Add($"{action}: {(frames < 0 ? "no effect" : frames + " frames")} (at most {atMost})");
        }
        Assert.Empty(slow);
        Assert.Equal(2, sounds.Count(s => s.Clip == "PlayerShoot"));   // one round for the tap, one for the short hold
    }
}
