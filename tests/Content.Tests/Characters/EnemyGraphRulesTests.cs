/*
 * Checks each enemy kind's animator graph against two rules that a running game would not report
 * by itself. Graphs supplies the kind names, Of turns a name into the first layer of its graph and
 * its pose table, and both tests walk that layer's states.
 */
using Rifleman.Content.Characters;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Runner;
using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Content.Tests.Characters;

/// <summary>Rules every enemy graph keeps, each kind's graph with its own pose table.</summary>
public class EnemyGraphRulesTests
{
    public static TheoryData<string> Graphs => new("patroller", "runner");

    /// <summary>
    /// A name other than "patroller" gets the runner's pair, so a kind added to Graphs needs its
    /// own arm here.
    /// </summary>
    private static (AnimatorLayer Layer, IPoseTable Poses) Of(string kind) => kind switch
    {
        "patroller" => (PatrollerGraph.Graph.Layers[0], PatrollerPoses.Instance),
        _ => (RunnerGraph.Graph.Layers[0], RunnerPoses.Instance),
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void A_transition_reads_a_condition_s_answer_only_where_its_state_writes_it(string kind)
    {
        // The factories are run only to read which parameter names each state's conditions write.
        var (layer, _) = Of(kind);
        // An answer keeps its last value once the state that writes it is left: read anywhere else it is stale.
        var writes = layer.States.ToDictionary(s => s, s => s.BehaviourFactories.Select(f => f()).OfType<BaseState>()
            .SelectMany(b => b._conditions).Select(c => c.ParameterName).ToHashSet());
        // Parameters written by no state are left out, so transitions may read those from
        // anywhere.
        var answers = writes.Values.SelectMany(w => w).ToHashSet();
        var stale = new List<string>();
        foreach (var state in layer.States)
            foreach (var t in state.Transitions)
                foreach (var c in t.Conditions)
                    if (answers.Contains(c.Parameter.Name) && !writes[state].Contains(c.Parameter.Name)) stale.Add($"{t} reads '{c.Parameter.Name}'");
        Assert.Empty(stale);
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Every_state_of_the_graph_has_a_pose_in_its_kind_s_table(string kind)
    {
        var (layer, poses) = Of(kind);
        foreach (var state in layer.States)
            Assert.True(poses.HasPose(poses.BaseLayer, state.Name), $"{kind}: no pose for '{state.Name}'");
    }
}
