/*
 * Compares two animator graphs by turning each into a list of text lines and comparing the lists.
 * One test holds the shipped graph against the copy that the game tests use; the other changes a
 * small graph in one respect at a time, to prove that the text shows such a change. The Describe
 * overloads nest: the one for a graph walks its parameters, layers and states, and calls the ones
 * for a transition and a behaviour. Because lines keep the graph's order, a reordered transition
 * counts as a difference.
 */
using System.Collections;
using System.Reflection;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using Rifleman.Game.Tests.Support;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>
/// The game tests drive a patroller through their own copy of his graph (they cannot see this content);
/// it has to stay the graph the game ships, or those tests prove the wrong patroller.
/// </summary>
public class PatrollerRigGraphTests
{
    [Fact]
    public void The_game_tests_copy_of_his_graph_is_the_shipped_graph_line_for_line()
    {
        var shipped = Describe(PatrollerGraph.Graph);
        var copy = Describe(PatrollerRigGraph.Build());
        // The shared length is compared first, so a failure shows the first pair of lines that
        // differ; the count after it catches extra lines at the end of either list.
        for (int i = 0; i < Math.Min(shipped.Count, copy.Count); i++) Assert.Equal(shipped[i], copy[i]);
        Assert.Equal(shipped.Count, copy.Count);
    }

    [Fact]
    public void The_description_sees_a_changed_length_condition_or_transition_order()
    {
        // Each argument alters one thing: the length of Fire, the condition list of the behaviour
        // on Watch, or which of the two transitions out of Watch is added first.
        static AnimatorGraph Graph(float fireLength, bool watchAsksBand, bool runFirst)
        {
            var g = new AnimatorGraphBuilder("G");
            g.Bool("A").Bool("B");
            var l = g.Layer("Base");
            l.State("Watch", 1f, loop: true).AsEntry().Behaviour(() => new Engaged_Idle_State
            {
                _conditions = watchAsksBand ? [new PlayerToCloseForGrenade { ParameterName = "A" }] : [],
            });
            l.State("Fire", fireLength);
            l.State("Run", 1f);
            if (runFirst) l.Transition("Watch", "Run").If("B");
            l.Transition("Watch", "Fire").If("A");
            if (!runFirst) l.Transition("Watch", "Run").If("B");
            return g.Build();
        }
        var baseline = Describe(Graph(0.6f, false, false));
        // Two separate builds with equal arguments must read the same, or the inequalities below
        // would prove nothing.
        Assert.Equal(baseline, Describe(Graph(0.6f, false, false)));
        Assert.NotEqual(baseline, Describe(Graph(0.7f, false, false)));
        Assert.NotEqual(baseline, Describe(Graph(0.6f, true, false)));
        Assert.NotEqual(baseline, Describe(Graph(0.6f, false, true)));
    }

    /// <summary>One line per parameter, state, behaviour and transition, in the graph's order.</summary>
    private static List<string> Describe(AnimatorGraph graph)
    {
        var lines = graph.Parameters.Select(p => $"parameter {p.Type} {p.Name} = {p.DefaultInt}/{p.DefaultFloat}").ToList();
        foreach (var layer in graph.Layers)
        {
            lines.Add($"layer {layer.Name}, entry {layer.EntryState.Name}");
            lines.AddRange(layer.AnyStateTransitions.Select(Describe));
            foreach (var state in layer.States)
            {
                lines.Add($"state {state.Name} length {state.Length} loop {state.Loop} speed {state.Speed} by {state.SpeedParameter?.Name ?? "-"}"
                    + $" events [{string.Join(", ", state.Events)}]");
                // Each factory is called here to get an instance whose field values can be read.
                lines.AddRange(state.BehaviourFactories.Select(make => $"  {state.Name}: " + Describe(make())));
                lines.AddRange(state.Transitions.Select(Describe));
            }
        }
        return lines;
    }

    private static string Describe(AnimatorTransition t) =>
        $"  {t} when [{string.Join(", ", t.Conditions)}] exit {(t.HasExitTime ? t.ExitTime.ToString() : "-")} self {t.CanTransitionToSelf} offset {t.Offset}";

    /// <summary>The behaviour's type and its designer values: its conditions in order, numbers, flags and lists of numbers.</summary>
    private static string Describe(StateMachineBehaviour behaviour)
    {
        // Reflection promises no order of fields, so they are sorted by name to keep the text
        // stable. Fields that are null or of another kind, such as object references, are dropped
        // by the type filter; a string is itself enumerable, so it is kept from being split into
        // characters.
        var values = behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .Select(f => (f.Name, Value: f.GetValue(behaviour)))
            .Where(v => v.Value is string or bool or int or float or IEnumerable)
            .Select(v => $"{v.Name} = {(v.Value is IEnumerable items and not string ? "[" + string.Join(", ", items.Cast<object>()) + "]" : v.Value)}");
        return $"{behaviour.GetType().Name} {{ {string.Join("; ", values)} }}";
    }
}
