/*
 * Checks how a state's time runs under the various speeds, and that a time scale of zero holds the
 * whole animator still. Normalised time counts plays since entry and goes on past 1, while pose
 * time is the place within the clip. Both come from stepping a real runtime at 60 steps a second
 * and reading the state info afterwards.
 */
using static Rifleman.Engine.Tests.Support.AnimationFixture;

namespace Rifleman.Engine.Tests.Animation;

public class AnimatorTimeTests
{
    /// <summary>
    /// Normalised time is seconds × state speed × size of the parameter × animator speed / length.
    /// For the third row, 15 frames are 0.25 s, and 0.25 × 2 / 0.5 = 1, where the looping pose
    /// wraps to 0.
    /// </summary>
    [Theory]
    // loop, state speed, speed parameter value, animator speed, frames, normalised time, pose time
    [InlineData(true, 1f, 1f, 1f, 45, 1.5f, 0.5f)]      // halfway through the second play
    [InlineData(false, 1f, 1f, 1f, 45, 1.5f, 1f)]       // a one-shot keeps counting; the pose holds the end
    [InlineData(true, 2f, 1f, 1f, 15, 1f, 0f)]
    [InlineData(true, 1f, -2f, 1f, 15, 1f, 0f)]         // a signed speed parameter plays forward by its size
    [InlineData(true, 1f, 1f, 0.5f, 45, 0.75f, 0.75f)]
    public void Normalised_time_is_cumulative_and_follows_every_speed(bool loop, float speed, float parameter, float animatorSpeed,
        int frames, float normalised, float pose)
    {
        var g = new AnimatorGraphBuilder("Runner").Float("rate", 1f);
        g.Layer("Base").State("Run", 0.5f, loop).AsEntry().Speed(speed).SpeedParameter("rate");
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        anim.SetFloat("rate", parameter);
        anim.Speed = animatorSpeed;

        rt.Steps(frames);

        var info = anim.GetCurrentStateInfo(0);
        Assert.Equal(normalised, info.NormalizedTime, 3);
        Assert.Equal(pose, info.PoseTime, 3);
        Assert.Equal(0.5f, info.Length);
        Assert.Equal(loop, info.Loop);
    }

    [Fact]
    public void Time_scale_zero_freezes_starts_transitions_behaviours_and_time()
    {
        var log = new List<string>();
        var g = new AnimatorGraphBuilder("Paused").Trigger("Go");
        var layer = g.Layer("Base");
        layer.State("A", 1f, loop: true).AsEntry().Behaviour(() => new LogBehaviour(log)).Event(0f, "Tick");
        layer.State("B", 1f, loop: true).Behaviour(() => new LogBehaviour(log));
        layer.Transition("A", "B").If("Go");
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        var ticks = anim.GameObject.AddComponent<Ticker>();

        rt.Time.TimeScale = 0f;
        rt.Steps(10);
        Assert.Empty(log);                            // not even the start
        Assert.False(anim.IsStarted);

        rt.Time.TimeScale = 1f;
        // Six steps of 1/60 s in a 1 s state give the 0.1 checked below. They also pass the event
        // at time 0, which accounts for the single tick.
        rt.Steps(6);
        rt.Time.TimeScale = 0f;
        log.Clear();
        anim.SetTrigger("Go");
        rt.Steps(10);
        Assert.Empty(log);
        Assert.Equal("A", State(anim));
        Assert.Equal(0.1f, anim.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(1, ticks.Count);

        // The trigger set during the freeze was kept, so the first running step takes the
        // transition.
        rt.Time.TimeScale = 1f;
        rt.Step();
        Assert.Equal(new[] { "exit A", "enter B", "update B" }, log);
    }
}

/// <summary>
/// Receives the "Tick" event by method name. AnimationEventTests also uses it, as a component that
/// lacks the method its event asks for.
/// </summary>
internal sealed class Ticker : Component
{
    public int Count;
    public void Tick() => Count++;
}
