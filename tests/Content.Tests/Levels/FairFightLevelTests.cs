using System.Text.Json;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Tests.Levels;

/// <summary>
/// Every shipped level played by its scripted runs, read from the report and the trace: no enemy shot or
/// throw leaves from outside the camera's view, no runner charges or blows up out of it, and no enemy is
/// wounded while he stands outside it.
/// A level with no script of its own is played by a run to the right with the trigger held.
/// </summary>
public class FairFightLevelTests
{
    private static readonly Lazy<LevelCatalog> Shipped = new(() => LevelCatalog.Load());

    public static TheoryData<string> LevelNames => new(Shipped.Value.Levels.Select(l => l.Name));

    private const string RunAndGun = "0.5 press Right\n0.6 press LeftControl\n45 quit\n";

    private static string ScriptOf(string level)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", $"level{level}-win.txt");
        return File.Exists(path) ? File.ReadAllText(path) : RunAndGun;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void No_enemy_attacks_and_no_enemy_is_wounded_from_outside_the_view(string level)
    {
        foreach (var script in new[] { ScriptOf(level), RunAndGun }.Distinct())
        {
            using var game = new HeadlessGame(script, level: level, ads: false, trace: true).Run();
            var events = game.Events();
            var trace = game.Trace();
            float halfWidth = LevelScene.ViewHalfHeight * Camera2D.Aspect, halfHeight = LevelScene.ViewHalfHeight;
            const float Slack = 0.01f;
            // What happens in a frame's physics is judged against the view the previous frame ended with.
            (float X, float Y) ViewAt(JsonElement e)
            {
                var line = trace[Math.Clamp(e.GetProperty("frame").GetInt32() - 2, 0, trace.Count - 1)];
                return ((float)line.GetProperty("camX").GetDouble(), (float)line.GetProperty("camY").GetDouble());
            }

            foreach (var e in events.Where(e => e.GetProperty("event").GetString() is "enemy_shot" or "enemy_throw"))
            {
                var (cx, cy) = ViewAt(e);
                double x = e.GetProperty("x").GetDouble(), y = e.GetProperty("y").GetDouble();
                Assert.True(Math.Abs(x - cx) <= halfWidth + Slack && Math.Abs(y - cy) <= halfHeight + Slack, $"level {level}: {e} with the view at ({cx}, {cy})");
            }
            // A runner's charge and his blast are attacks too: both start inside the view.
            foreach (var e in events.Where(e => e.GetProperty("event").GetString() is "enemy_state"
                && e.GetProperty("state").GetString() is RunnerGraphNames.States.Run or RunnerGraphNames.States.Explode))
            {
                var (cx, _) = ViewAt(e);
                Assert.True(Math.Abs(e.GetProperty("x").GetDouble() - cx) <= halfWidth + Slack, $"level {level}: {e} with the view at x {cx}");
            }
            foreach (var e in events.Where(e => e.GetProperty("event").GetString() is "enemy_hit" or "enemy_death"))
            {
                var (cx, _) = ViewAt(e);
                Assert.True(Math.Abs(e.GetProperty("x").GetDouble() - cx) <= halfWidth + Slack, $"level {level}: {e} with the view at x {cx}");
            }
        }
    }
}
