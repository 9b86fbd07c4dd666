/*
 * Runs TrackConditionState inside a stepped animator and checks how its conditions' answers reach
 * the animator's parameters. Both tests build a graph in code, put it on an object that also
 * carries a BareCharacter, step frames and read the parameters back with GetBool, which serves for
 * triggers as well as bools. The first test steers the answers through the Answer stub; the second
 * lets a written parameter drive a transition out of the state that wrote it.
 */
using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Tests.Ai;

/// <summary>A state's conditions write their answers into bools and triggers alike.</summary>
public sealed class AnswerWriteTests : EnemyTest
{
    private sealed class Answer : Condition
    {
        public bool Value;
        public override bool Test(NPCController _enemyController) => Value;
    }

    [Fact]
    public void A_yes_sets_a_trigger_a_no_resets_it_and_a_bool_takes_the_answer_as_it_is()
    {
        var stab = new Answer { ParameterName = "Stab" };
        var flag = new Answer { ParameterName = "Flag" };
        var later = new Answer { ParameterName = "Flag" };
        var g = new AnimatorGraphBuilder("Answers");
        g.Trigger("Stab").Bool("Flag");
        // The factory hands the state the same instances the test holds, so changing a Value
        // between frames changes what the running state reads.
        g.Layer("Base").State("Track", 1f, loop: true).AsEntry().Behaviour(() => new TrackConditionState { _conditions = { stab, flag, later } });
        var o = Rt.CreateObject("Enemy");
        o.AddComponent<BareCharacter>();
        var animator = o.AddComponent<Animator>(a => a.Graph = g.Build());

        stab.Value = true;
        flag.Value = true;
        later.Value = false;       // of two on one parameter, the later wins
        Frames(1);
        Assert.True(animator.GetBool("Stab"));
        Assert.False(animator.GetBool("Flag"));

        stab.Value = false;        // an unconsumed trigger is taken back when the answer turns no
        later.Value = true;
        Frames(1);
        Assert.False(animator.GetBool("Stab"));
        Assert.True(animator.GetBool("Flag"));
    }

    [Fact]
    public void A_state_without_conditions_writes_nothing_and_a_parameter_keeps_its_value_once_the_state_is_left()
    {
        // Answers yes even for a BareCharacter, so Go turns true while Start runs and opens the
        // transition to Next.
        var always = new BehaviorIdCondition { ParameterName = "Go" };
        var g = new AnimatorGraphBuilder("Keep");
        // Other starts true and no condition names it, so a state that cleared parameters it has
        // no condition for would show up here.
        g.Bool("Go").Bool("Other", true);
        var l = g.Layer("Base");
        l.State("Start", 1f).AsEntry().Behaviour(() => new TrackConditionState { _conditions = { always } });
        l.State("Next", 1f, loop: true).Behaviour<TrackConditionState>();
        l.Transition("Start", "Next").If("Go");
        var o = Rt.CreateObject("Enemy");
        o.AddComponent<BareCharacter>();
        var animator = o.AddComponent<Animator>(a => a.Graph = g.Build());
        Frames(3);
        Assert.Equal("Next", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.GetBool("Go"));
        Assert.True(animator.GetBool("Other"));
    }
}
