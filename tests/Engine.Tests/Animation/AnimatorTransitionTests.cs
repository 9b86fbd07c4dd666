/*
 * Checks when transitions are taken: by exit time, by trigger or bool, from any state, and by each
 * way of comparing a parameter. An update first tests transitions against the time reached so far,
 * then advances the state that is current after that. An exit time is therefore acted on one step
 * after it is reached, and a newly entered state already stands at one frame. The step counts in
 * these tests rest on that order and on 60 steps a second.
 */
using static Rifleman.Engine.Tests.Support.AnimationFixture;

namespace Rifleman.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    [Fact]
    public void Exit_time_transition_waits_for_the_full_play_of_a_one_shot()
    {
        var g = new AnimatorGraphBuilder("Shooter");
        var layer = g.Layer("Base");
        layer.State("Shoot", 0.5f).AsEntry();
        layer.State("Idle", 1f, loop: true);
        layer.Transition("Shoot", "Idle").ExitTime(1f);
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());

        rt.Steps(30);   // 30 frames of a 0.5 s state: normalised time 1.0, not yet tested
        Assert.Equal("Shoot", State(anim));
        Assert.Equal(1f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);

        // The 30th step reached 1.0 after its transitions had been tested, so the 31st is the
        // first that can leave Shoot.
        rt.Step();
        Assert.Equal("Idle", State(anim));
        Assert.Equal(1f / 60f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);   // entered, then advanced in the same update
    }

    [Fact]
    public void Looping_exit_time_below_one_holds_only_where_a_play_passes_it()
    {
        var g = new AnimatorGraphBuilder("Walker").Bool("Stop");
        var layer = g.Layer("Base");
        layer.State("Walk", 1f, loop: true).AsEntry();
        layer.State("Halt", 1f);
        layer.Transition("Walk", "Halt").If("Stop").ExitTime(0.5f);
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());

        // 40 steps give 0.67, so Stop comes too late for the first pass of 0.5. It must not count
        // backwards: the transition waits for 1.5, reached at step 90 and tested on the step
        // after, within the 92 steps run in all.
        rt.Steps(40);                // past 0.5 of the first play
        anim.SetBool("Stop", true);
        rt.Steps(40);                // 1.33: the next pass of 0.5 is still ahead
        Assert.Equal("Walk", State(anim));
        rt.Steps(12);                // 1.53: passed 1.5
        Assert.Equal("Halt", State(anim));
    }

    [Fact]
    public void A_trigger_is_consumed_once_stays_set_until_used_and_can_be_reset()
    {
        var g = new AnimatorGraphBuilder("Triggers").Trigger("Go");
        var layer = g.Layer("Base");
        layer.State("A", 1f, loop: true).AsEntry();
        layer.State("B", 0.25f);
        layer.State("C", 1f, loop: true);
        layer.Transition("A", "B").If("Go");
        layer.Transition("B", "C").ExitTime(1f);     // B does not test Go
        layer.Transition("C", "A").If("Go");
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        int go = Animator.StringToHash("Go");

        anim.SetTrigger(go);
        anim.SetTrigger(go);
        rt.Step();
        Assert.Equal("B", State(anim));
        Assert.False(anim.GetBool(go));               // both sets consumed by the one transition

        anim.SetTrigger(go);                          // nothing in B uses it: it waits
        // B lasts 0.25 s, or 15 steps, and the step that entered it was the first. These ten bring
        // it to 11, so it is still playing.
        rt.Steps(10);
        Assert.Equal("B", State(anim));
        Assert.True(anim.GetBool(go));
        // Four of these steps complete B and the fifth tests the exit time and enters C. One step
        // more here would already take C on to A.
        rt.Steps(5);                                 // B ends, C is entered
        Assert.Equal("C", State(anim));
        rt.Step();                                    // C consumes the waiting trigger
        Assert.Equal("A", State(anim));
        Assert.False(anim.GetBool(go));

        // Without the reset, Go would carry A to B on the next step.
        anim.SetTrigger(go);
        anim.ResetTrigger(go);
        rt.Steps(3);
        Assert.Equal("A", State(anim));
    }

    [Fact]
    public void Bools_and_triggers_are_written_as_each_other_and_a_false_write_takes_a_trigger_back()
    {
        var g = new AnimatorGraphBuilder("Knifer").Trigger("Knife").Bool("Close").Int("clip");
        var layer = g.Layer("Base");
        layer.State("Watch", 1f, loop: true).AsEntry();
        layer.State("Stab", 0.25f);
        // The exit time keeps a set Knife waiting, which leaves a gap in which the test can take
        // it back.
        layer.Transition("Watch", "Stab").If("Knife").ExitTime(0.5f);   // tested only halfway through each play
        layer.Transition("Stab", "Watch").ExitTime(1f);
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());

        anim.SetBool("Knife", true);              // the condition answered yes...
        rt.Steps(10);
        Assert.True(anim.GetBool("Knife"));
        anim.SetBool("Knife", false);             // ...and no before the transition could take it
        // These steps go from 0.17 to 1.17 and so pass 0.5, where a Knife still set would have led
        // to Stab.
        rt.Steps(60);
        Assert.Equal("Watch", State(anim));

        anim.SetBool("Knife", true);
        // 95 steps in all. The pass of 1.5 falls at step 90, and Stab lasts 15 steps, so it is
        // still current when checked.
        rt.Steps(25);                            // past 1.5
        Assert.Equal("Stab", State(anim));
        Assert.False(anim.GetBool("Knife"));      // consumed like a trigger set by SetTrigger

        // Close is a Bool that no transition tests. SetTrigger and ResetTrigger simply write true
        // and false to it.
        anim.SetTrigger("Close");
        Assert.True(anim.GetBool("Close"));
        rt.Step();
        Assert.True(anim.GetBool("Close"));       // a bool stays true: nothing consumes it
        anim.ResetTrigger("Close");
        Assert.False(anim.GetBool("Close"));

        // An Int is refused by both setters; only Bool and Trigger can stand in for each other.
        Assert.Contains("is a Int, not a Bool or a Trigger", Assert.Throws<ArgumentException>(() => anim.SetBool("clip", true)).Message);
        Assert.Throws<ArgumentException>(() => anim.SetTrigger("clip"));
    }

    [Fact]
    public void Any_state_transition_does_not_reenter_its_state_unless_marked()
    {
        var log = new List<string>();
        var g = new AnimatorGraphBuilder("Enemy").Bool("IsHit").Trigger("Dead").Bool("Flee");
        var layer = g.Layer("Base");
        layer.State("Idle", 1f, loop: true).AsEntry();
        layer.State("Run", 1f, loop: true);
        layer.State("Hit", 0.5f).Behaviour(() => new LogBehaviour(log));
        layer.State("Death", 1f).Behaviour(() => new LogBehaviour(log));
        // Death is declared ahead of Hit, and this order decides the last part of the test, where
        // the conditions of both hold.
        layer.FromAnyState("Death").If("Dead").CanTransitionToSelf();
        layer.FromAnyState("Hit").If("IsHit");
        layer.Transition("Idle", "Run").If("Flee");
        layer.FromAnyState("Idle").If("Flee");        // tested before Idle's own, but Idle is current: skipped
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());

        anim.SetBool("Flee", true);
        rt.Step();
        Assert.Equal("Run", State(anim));             // the unmarked any-state transition to Idle did not fire from Idle
        rt.Step();
        Assert.Equal("Idle", State(anim));            // from Run it does (it comes before Run's own transitions)
        anim.SetBool("Flee", false);

        // IsHit stays true for all 20 steps, so without the rule against re-entry Hit would start
        // again on each one. Hit lasts 30 steps, which gives 20 / 30 with the entering step
        // counted.
        anim.SetBool("IsHit", true);
        rt.Steps(20);
        Assert.Equal(new[] { "enter Hit" }, log.Where(l => !l.StartsWith("update")));
        Assert.Equal(20f / 30f, anim.GetCurrentStateInfo(0).NormalizedTime, 3);   // one play, never restarted

        log.Clear();
        for (int i = 0; i < 3; i++)
        {
            // Dead is consumed by each transition, so it is set again before every step. IsHit is
            // still true, but Death comes first and is marked to enter itself, so it restarts each
            // time and ends at one frame.
            anim.SetTrigger("Dead");
            rt.Step();
        }
        Assert.Equal(new[] { "exit Hit", "enter Death", "exit Death", "enter Death", "exit Death", "enter Death" },
            log.Where(l => !l.StartsWith("update")));
        Assert.Equal(1f / 60f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    /// <summary>
    /// Greater and Less are strict: 1 against 1 and -0.1 against -0.1 are not taken. For a Bool the
    /// threshold plays no part, and its value is written as 0 or 1 so that all types share one
    /// column.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 1f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 1f, 1f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 1f, 0f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.1f, 0.2f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, -0.1f, -0.1f, false)]
    public void Conditions_test_their_parameter_by_mode(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var g = new AnimatorGraphBuilder("Modes");
        // The parameter is declared with the row's own type, because Build checks the mode against
        // it and the setters below check it again.
        if (type == AnimatorParameterType.Bool) g.Bool("p");
        else if (type == AnimatorParameterType.Int) g.Int("p");
        else g.Float("p");
        var layer = g.Layer("Base");
        layer.State("From", 1f, loop: true).AsEntry();
        layer.State("To", 1f, loop: true);
        layer.Transition("From", "To").When("p", mode, threshold);
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        if (type == AnimatorParameterType.Bool) anim.SetBool("p", value != 0f);
        else if (type == AnimatorParameterType.Int) anim.SetInteger("p", (int)value);
        else anim.SetFloat("p", value);

        // One step is enough: with no exit time, the condition is tested in the first update,
        // right after From is entered.
        rt.Step();

        Assert.Equal(taken ? "To" : "From", State(anim));
    }
}
