/*
 * Checks GroundProbe.Below against one box of ground: the point it returns, and the warning it
 * logs when there is none. The constructor collects warnings from the runtime's log before any
 * probe runs, so a test can also assert that none was given.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Core;

public sealed class GroundProbeTests : GameTest
{
    private readonly List<string> _warnings = new();

    public GroundProbeTests()
    {
        Rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };
        var ground = Rt.CreateObject("Ground");
        // Centred 5 m down with sides of 10 m, the box spans x from -5 to 5; x = 20 below is off
        // its end.
        ground.Transform.Position = new Vector3(0f, -5f, 0f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(10f, 10f));   // top at y = 0
        Frames(1);
    }

    [Theory]
    [InlineData(2f, 1.5f, 0f)]     // from above: where the ray meets the top
    [InlineData(2f, -3f, 0f)]      // from deep inside the box: still its top, not the point looked from
    public void The_ground_below_is_its_top_from_above_and_from_within(float x, float y, float top)
    {
        var owner = Rt.CreateObject("Chopper").AddComponent<Looker>();
        // The second case lies 3 m under the top with a probe length of 2 m, so from within the
        // top is found beyond that length.
        Assert.Equal(new Vector2(x, top), GroundProbe.Below(owner, new Vector2(x, y), 2f, LayerMask.Everything));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Finding_nothing_gives_no_point_and_is_said_once_naming_the_object_unless_it_is_ordinary()
    {
        var owner = Rt.CreateObject("Chopper").AddComponent<Looker>();
        var quiet = Rt.CreateObject("Scorch").AddComponent<Looker>();

        Assert.Null(GroundProbe.Below(owner, new Vector2(20f, 3f), 5f, LayerMask.Everything));   // off the ground's end
        Assert.Null(GroundProbe.Below(owner, new Vector2(0f, 9f), 5f, LayerMask.Everything));    // too high above it
        Assert.Null(GroundProbe.Below(quiet, new Vector2(20f, 3f), 5f, LayerMask.Everything, missIsFault: false));

        // Two misses by the Chopper give one warning, and the Scorch, whose miss is declared
        // ordinary, gives none.
        Assert.Single(_warnings);
        Assert.Contains("'Chopper'", _warnings[0]);
    }

    private sealed class Looker : Component;
}
