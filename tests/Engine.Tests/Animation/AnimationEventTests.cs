using static Rifleman.Engine.Tests.Support.AnimationFixture;

namespace Rifleman.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Theory]
    [InlineData(true, 60, 4)]     // a 0.25 s loop for one second: four plays pass 0.5
    [InlineData(false, 60, 1)]    // a one-shot has one play, however long it stays
    [InlineData(true, 7, 0)]      // 7 frames of 15: not yet at 0.5
    [InlineData(true, 8, 1)]
    public void An_event_fires_once_per_play_that_passes_it(bool loop, int frames, int calls)
    {
        var g = new AnimatorGraphBuilder("Walker");
        g.Layer("Base").State("Walk", 0.25f, loop).AsEntry().Event(0.5f, "Footstep");
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        var bystander = anim.GameObject.AddComponent<Ticker>();
        var feet = anim.GameObject.AddComponent<Feet>();
        var otherFeet = anim.GameObject.AddComponent<Feet>();

        rt.Steps(frames);

        Assert.Equal(calls, feet.Steps);              // the first component that has the method
        Assert.Equal(0, otherFeet.Steps);
        Assert.Equal(0, bystander.Count);
    }

    [Fact]
    public void Events_of_a_state_left_early_do_not_fire_and_a_reentry_starts_the_count_again()
    {
        var g = new AnimatorGraphBuilder("Stabber").Trigger("Knife");
        var layer = g.Layer("Base");
        layer.State("Idle", 1f, loop: true).AsEntry();
        layer.State("Knife", 0.5f).Event(0.55f, "Footstep");
        layer.Transition("Knife", "Idle").ExitTime(1f);
        layer.FromAnyState("Knife").If("Knife").CanTransitionToSelf();
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        var feet = anim.GameObject.AddComponent<Feet>();

        anim.SetTrigger("Knife");
        rt.Steps(10);                                // 0.33 of the stab
        anim.SetTrigger("Knife");                     // restart before 0.55
        rt.Steps(40);
        Assert.Equal(1, feet.Steps);
        Assert.Equal("Idle", State(anim));
    }

    [Theory]
    [InlineData(0f, 2)]      // from the start: both events of the first play
    [InlineData(0.5f, 1)]    // resumed halfway: the one at 0.2 was passed over, the one at 0.7 comes
    [InlineData(0.8f, 0)]    // resumed past both: the next play's come in their turn
    public void A_transition_with_an_offset_starts_its_destination_there_and_passes_over_earlier_events(float offset, int calls)
    {
        var g = new AnimatorGraphBuilder("Shooter").Trigger("Go");
        var layer = g.Layer("Base");
        layer.State("Idle", 1f, loop: true).AsEntry();
        layer.State("Fire", 1f, loop: true).Event(0.2f, "Footstep").Event(0.7f, "Footstep");
        layer.Transition("Idle", "Fire").If("Go").Offset(offset);
        using var rt = NewRuntime();
        var anim = AddAnimator(rt, g.Build());
        var feet = anim.GameObject.AddComponent<Feet>();
        rt.Steps(1);

        anim.SetTrigger("Go");
        rt.Steps(1);
        Assert.Equal("Fire", State(anim));
        Assert.InRange(anim.GetCurrentStateInfo(0).NormalizedTime, offset, offset + 0.02f);
        rt.Steps((int)MathF.Round((1f - offset) * 60f) - 2);   // to just before the end of the first play
        Assert.Equal(calls, feet.Steps);
        rt.Steps(60);
        Assert.Equal(calls + 2, feet.Steps);                   // every later play has both
    }

    [Fact]
    public void A_missing_event_method_is_reported_once()
    {
        var errors = new List<string>();
        var g = new AnimatorGraphBuilder("Walker");
        g.Layer("Base").State("Walk", 0.25f, loop: true).AsEntry().Event(0.5f, "Footstpe");
        using var rt = NewRuntime(rethrow: false);
        rt.ComponentError += errors.Add;
        AddAnimator(rt, g.Build());

        rt.Steps(60);

        var error = Assert.Single(errors);
        Assert.Contains("Footstpe", error);
        Assert.Contains("'Walker'", error);
    }

    private sealed class Feet : Component
    {
        public int Steps;
        private void Footstep() => Steps++;
    }
}
