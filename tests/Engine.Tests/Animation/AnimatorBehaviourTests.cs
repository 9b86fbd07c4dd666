/*
 * Pins down when state behaviours are called, in what order, and what happens when such a call
 * changes the animator itself. Most tests build a small graph whose behaviours write to a shared
 * list, step the runtime, and compare the list with the exact expected sequence. The private
 * behaviours at the end act from inside a callback: they write a parameter, deactivate the object,
 * ask for another state or throw. Because the order of the lines is the thing under test, the log
 * is cleared between phases.
 */
using static Rifleman.Engine.Tests.Support.AnimationFixture;

namespace Rifleman.Engine.Tests.Animation;

public class AnimatorBehaviourTests
{
    /// <summary>
    /// Idle carries two behaviours with the prefixes 1: and 2:, so the log shows whether they run
    /// in the order they were added. No transition leads back from Engage, so a return to Idle can
    /// only come from a restart.
    /// </summary>
    private static AnimatorGraph PatrolGraph(List<string> log)
    {
        var g = new AnimatorGraphBuilder("Patrol").Bool("Alert");
        var layer = g.Layer("Base");
        layer.State("Idle", 1f, loop: true).AsEntry().Behaviour(() => new LogBehaviour(log, "1:")).Behaviour(() => new LogBehaviour(log, "2:"));
        layer.State("Engage", 1f, loop: true).Behaviour(() => new LogBehaviour(log));
        layer.Transition("Idle", "Engage").If("Alert");
        return g.Build();
    }

    [Fact]
    public void Calls_run_entry_on_start_exit_before_entry_and_start_over_after_reactivation()
    {
        var log = new List<string>();
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, PatrolGraph(log));

        Assert.Empty(log);                            // nothing before the first animation update
        rt.Step();
        Assert.Equal(new[] { "1:enter Idle", "2:enter Idle", "1:update Idle", "2:update Idle" }, log);

        // Both exits come before the entry, and the new state gets its first update in the same
        // step. Idle gets no update in the step that leaves it.
        log.Clear();
        anim.SetBool("Alert", true);
        rt.Step();
        Assert.Equal(new[] { "1:exit Idle", "2:exit Idle", "enter Engage", "update Engage" }, log);

        log.Clear();
        anim.GameObject.SetActive(false);
        rt.Step();
        Assert.Empty(log);                            // no exit on deactivation, no calls while inactive

        anim.GameObject.SetActive(true);
        rt.Step();
        Assert.Equal(new[] { "1:enter Idle", "2:enter Idle", "1:update Idle", "2:update Idle" }, log);
        Assert.False(anim.GetBool("Alert"));          // parameters back to their defaults

        log.Clear();
        anim.SetBool("Alert", true);
        rt.Step();
        // A reset, like a deactivation, gives no "exit Engage". Alert was true before it, and a
        // first update does test transitions, so Idle staying current also shows that the
        // parameters went back to their defaults.
        anim.ResetGraph();
        rt.Step();
        Assert.Equal(new[] { "1:exit Idle", "2:exit Idle", "enter Engage", "update Engage", "1:enter Idle", "2:enter Idle", "1:update Idle", "2:update Idle" }, log);
    }

    /// <summary>
    /// Only Hit is set when the transition is chosen. The exit then makes Alert true, which would
    /// also allow Patrol to Watch, but the choice stands and Hit is entered. Alert takes effect one
    /// step later, through Hit to Watch.
    /// </summary>
    [Fact]
    public void An_exit_runs_once_the_transition_is_chosen_and_its_writes_count_from_the_next_update()
    {
        var log = new List<string>();
        var g = new AnimatorGraphBuilder("Flinch").Trigger("Hit").Bool("Alert");
        var layer = g.Layer("Base");
        layer.State("Patrol", 1f, loop: true).AsEntry().Behaviour(() => new AlertOnExit(log));
        layer.State("Hit", 0.1f).Behaviour(() => new LogBehaviour(log));
        layer.State("Watch", 1f, loop: true).Behaviour(() => new LogBehaviour(log));
        layer.Transition("Patrol", "Hit").If("Hit");
        layer.Transition("Patrol", "Watch").If("Alert");
        layer.Transition("Hit", "Watch").If("Alert");
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        rt.Step();

        anim.SetTrigger("Hit");
        rt.Step();
        Assert.Equal(new[] { "exit Patrol, Hit consumed", "enter Hit", "update Hit" }, log);   // the exit's Alert did not redirect it
        rt.Step();
        Assert.Equal("Watch", State(anim));
    }

    /// <summary>
    /// An inactive object counts as returned to its pool here. An exit that deactivates its own
    /// object must stop the switch under way, or Gone would be entered on an object already given
    /// back. A deactivation from outside must not run the exit either, or "return" would be logged
    /// a second time.
    /// </summary>
    [Fact]
    public void An_object_returned_to_its_pool_by_an_exit_or_while_in_a_state_is_returned_once()
    {
        var log = new List<string>();
        var g = new AnimatorGraphBuilder("Pooled").Trigger("Done");
        var layer = g.Layer("Base");
        layer.State("Alive", 1f, loop: true).AsEntry().Behaviour(() => new LogBehaviour(log));
        layer.State("AfterDeath", 1f, loop: true).Behaviour(() => new ReturnToPoolOnExit(log));
        layer.State("Gone", 1f).Behaviour(() => new LogBehaviour(log));
        layer.Transition("Alive", "AfterDeath").If("Done");
        layer.Transition("AfterDeath", "Gone").If("Done");
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        rt.Step();

        // AfterDeath is entered here without a log line, since its behaviour overrides the exit
        // alone.
        anim.SetTrigger("Done");
        rt.Step();
        anim.SetTrigger("Done");
        rt.Step();                                // the exit returns it: no entry into Gone, no exit again
        Assert.False(anim.GameObject.ActiveSelf);
        anim.GameObject.SetActive(true);
        rt.Step();
        anim.SetTrigger("Done");
        rt.Step();
        anim.GameObject.SetActive(false);         // returned by someone else while in AfterDeath: no exit
        anim.GameObject.SetActive(true);
        rt.Step();

        // The first three lines are the first life, ended by the exit. The next two are the second
        // life, ended from outside with no "return", and the last is the start of the third.
        Assert.Equal(new[] { "enter Alive", "exit Alive", "return", "enter Alive", "exit Alive", "enter Alive" },
            log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Each_animator_gets_its_own_behaviour_instances()
    {
        var made = new List<LogBehaviour>();
        var g = new AnimatorGraphBuilder("Crowd");
        // The factory notes every instance it makes. Two after adding two animators means one for
        // each animator and none from Build, so behaviours can keep state in fields although the
        // graph is shared.
        g.Layer("Base").State("Idle").AsEntry().Behaviour(() => { var b = new LogBehaviour([]); made.Add(b); return b; });
        var graph = g.Build();
        using var rt = NewRuntime();
        var first = AddAnimator(rt, graph, "a");
        var second = AddAnimator(rt, graph, "b");

        Assert.Equal(2, made.Count);
        Assert.Same(first, made[0].CreatedWith);
        Assert.Same(second, made[1].CreatedWith);
    }

    [Fact]
    public void Play_switches_at_once_but_never_restarts_the_current_state()
    {
        var log = new List<string>();
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, PatrolGraph(log));
        // 30 steps of 1/60 s in a 1 s state give a normalised time of 0.5, so a restart by Play
        // would show as a drop to 0.
        rt.Steps(30);
        log.Clear();

        anim.Play("Idle");
        Assert.Empty(log);
        Assert.Equal(0.5f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);

        // The exits and the entry run inside the Play call, before any step. The time is still 0
        // and no update is logged, because advancing is left to the next animation update.
        anim.Play("Engage");
        Assert.Equal(new[] { "1:exit Idle", "2:exit Idle", "enter Engage" }, log);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Engage"));
        Assert.Equal(0f, anim.GetCurrentStateInfo(0).NormalizedTime);

        var error = Assert.Throws<ArgumentException>(() => anim.Play("Dance"));
        Assert.Contains("'Patrol'", error.Message);
        Assert.Contains("'Dance'", error.Message);
    }

    /// <summary>
    /// Play is called here from within OnStateEnter, while the switch to Spawn is still running.
    /// The request waits for that switch to finish but is carried out within the same step, so
    /// Fight also gets its update. Spawn has no logging behaviour, so it leaves no trace in the
    /// list.
    /// </summary>
    [Fact]
    public void Play_asked_during_an_entry_follows_once_that_switch_is_done()
    {
        var log = new List<string>();
        var g = new AnimatorGraphBuilder("Spawner");
        var layer = g.Layer("Base");
        layer.State("Spawn").AsEntry().Behaviour(() => new PlayOnEnter("Fight"));
        layer.State("Fight", 1f, loop: true).Behaviour(() => new LogBehaviour(log));
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());

        rt.Step();
        Assert.Equal("Fight", State(anim));
        Assert.Equal(new[] { "enter Fight", "update Fight" }, log);
    }

    [Fact]
    public void A_failing_behaviour_is_reported_and_the_others_still_run()
    {
        var log = new List<string>();
        var errors = new List<string>();
        var g = new AnimatorGraphBuilder("Fragile");
        g.Layer("Base").State("Idle", 1f, loop: true).AsEntry().Behaviour<Thrower>().Behaviour(() => new LogBehaviour(log));
        var graph = g.Build();

        using var lenient = NewRuntime(rethrow: false);
        lenient.ComponentError += errors.Add;
        AddAnimator(lenient, graph);
        lenient.Step();
        Assert.Equal(new[] { "enter Idle", "update Idle" }, log);
        // One error for the entry and one for the update: a behaviour that failed once is still
        // called again.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains("state behaviour", e));

        // With rethrowing on, the default of NewRuntime, the exception comes out of Step itself,
        // so a test that does not expect it fails at once.
        using var strict = NewRuntime();
        AddAnimator(strict, graph);
        Assert.Throws<InvalidOperationException>(() => strict.Step());
    }

    /// <summary>Writes a bool on its way out, as a behaviour's condition check does, and says whether the trigger that chose the exit is gone.</summary>
    private sealed class AlertOnExit(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
        {
            // GetBool can read a trigger too, and at this point it shows that the trigger is
            // cleared before the exit runs.
            log.Add($"exit {state.Name}, Hit {(animator.GetBool("Hit") ? "still set" : "consumed")}");
            animator.SetBool("Alert", true);
        }
    }

    private sealed class ReturnToPoolOnExit(List<string> log) : StateMachineBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
        {
            log.Add("return");
            animator.GameObject.SetActive(false);
        }
    }

    private sealed class PlayOnEnter(string next) : StateMachineBehaviour
    {
        /// <summary>
        /// Runs in the middle of a state switch, so this Play has to be put off rather than nested.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.Play(next);
    }

    /// <summary>
    /// Throws in both callbacks, so a single first step gives two reports.
    /// </summary>
    private sealed class Thrower : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => throw new InvalidOperationException("broken");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => throw new InvalidOperationException("broken");
    }
}
