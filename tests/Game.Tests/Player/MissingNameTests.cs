/*
 * Builds a player on an animator graph that lacks two parameters the movement code sets, runs him
 * for two seconds, then checks the log and his motion. The log lines are gathered through a Logged
 * handler and compared as one ordered list.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Player;

/// <summary>A collaborator reached by name that is not there is skipped, and said once per object and name.</summary>
public sealed class MissingNameTests : PlayerTest
{
    [Fact]
    public void A_graph_without_the_movements_parameters_is_said_once_per_name_and_the_player_still_runs()
    {
        var g = new AnimatorGraphBuilder("Partial");
        g.Float(Parameters.VelX).Trigger(Parameters.Jump).Bool(Parameters.IsLying);   // no IsGrounded, no vel_y
        g.Layer("Base").State(States.Locomotion, 1f, loop: true).AsEntry();
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, new Vector3(0f, 0.05f, 0f), graph: g.Build());
        var lines = new List<string>();
        // The name prefix keeps other components' lines out, and the level is put in front so that
        // the comparison pins it to Info as well.
        Rt.Log.Logged += (level, line) => { if (line.StartsWith(nameof(MovementController), StringComparison.Ordinal)) lines.Add($"{level} {line}"); };

        rig.Movement.Forward = true;
        Seconds(2f);

        // Whole-list equality also fails on a repeat, so two seconds of steps may add no third
        // line.
        Assert.Equal(
        [
            $"Info MovementController on 'Player': no animator parameter '{Parameters.IsGrounded}'; skipped.",
            $"Info MovementController on 'Player': no animator parameter '{Parameters.VelY}'; skipped.",
        ], lines);
        Assert.True(rig.Player.Position.X > 5f, "he ran on");
        Assert.True(rig.Animator.GetFloat(Parameters.VelX) > 0f, "the parameters the graph has are still set");
    }
}
