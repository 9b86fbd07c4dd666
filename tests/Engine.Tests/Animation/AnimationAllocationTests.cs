/*
 * Measures the managed memory used by animation updates on a scene that keeps many features
 * running at once. One graph with two layers is shared by 16 animators, each with an event
 * receiver and a ClipPlayer of its own. The Driver behaviours write the parameters that choose the
 * transitions, so the graph keeps itself moving without input from the test. Warm-up updates run
 * first, then the allocation counter is read on both sides of the measured run.
 */
using System.Numerics;
using static Rifleman.Engine.Tests.Support.AnimationFixture;

namespace Rifleman.Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void A_busy_animation_update_allocates_nothing()
    {
        var g = new AnimatorGraphBuilder("Busy").Trigger("Attack").Trigger("Hit").Bool("IsFiring").Float("vel_x").Int("clip");
        var body = g.Layer("Base");
        body.State("Idle", 0.2f, loop: true).AsEntry().Behaviour<Driver>().Event(0.5f, "Footstep").SpeedParameter("vel_x");
        body.State("Attack", 0.1f).Behaviour<Driver>().Event(0.9f, "Footstep");
        body.State("Hit", 0.1f);
        body.Transition("Idle", "Attack").If("Attack");
        body.Transition("Attack", "Idle").ExitTime(1f);
        // The test leaves clip alone, so this condition checks an Int on the way out of Hit
        // without holding the exit back.
        body.Transition("Hit", "Idle").ExitTime(1f).Equal("clip", 0);
        body.FromAnyState("Hit").If("Hit");
        var arms = g.Layer("Arms");
        arms.State("None", 1f, loop: true).AsEntry();
        arms.State("Fire", 0.3f, loop: true).Behaviour<Driver>();
        arms.Transition("None", "Fire").If("IsFiring");
        arms.Transition("Fire", "None").IfNot("IsFiring");
        var graph = g.Build();
        // Step interpolation holds 1 until 0.1 s and then jumps to 0. A blended value in between
        // would fail the last assert.
        var blink = new AnimationClip("Blink", 0.2f, loop: true)
            .Value("lit", ClipInterpolation.Step, (0f, 1f), (0.1f, 0f))
            .LocalOffset((0f, Vector3.Zero), (0.2f, Vector3.UnitY));

        using var rt = NewRuntime();
        float lit = 0f;
        for (int i = 0; i < 16; i++)
        {
            var anim = AddAnimator(rt, graph, $"soldier{i}");
            anim.GameObject.AddComponent<Feet>();
            var light = anim.GameObject.AddComponent<ClipPlayer>().Add(blink);
            light.BindValue("lit", v => lit = v);
            light.Play("Blink");
        }

        // One-time costs, such as first calls and growing buffers, must fall in these 300 updates,
        // or they would count against the measured 3000.
        for (int i = 0; i < 300; i++) rt.Animation.Update(Frame);
        // The counter covers the current thread alone, so tests running in parallel on others do
        // not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3000; i++) rt.Animation.Update(Frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(lit is 0f or 1f);
    }

    private sealed class Driver : StateMachineBehaviour
    {
        /// <summary>
        /// Hashes are worked out once here, so the updates pass plain ints.
        /// </summary>
        private static readonly int Attack = Animator.StringToHash("Attack");
        private static readonly int Hit = Animator.StringToHash("Hit");
        private static readonly int IsFiring = Animator.StringToHash("IsFiring");
        private static readonly int VelX = Animator.StringToHash("vel_x");
        private int _frames;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
        {
            // The counter spreads the writes out: vel_x runs through 0, 1 and 2, Attack is set
            // every 7th call, Hit every 23rd, and IsFiring is on for 20 calls in each 40.
            _frames++;
            animator.SetFloat(VelX, _frames % 3);
            if (_frames % 7 == 0) animator.SetTrigger(Attack);
            if (_frames % 23 == 0) animator.SetTrigger(Hit);
            animator.SetBool(IsFiring, _frames % 40 < 20);
            _ = animator.GetCurrentStateInfo(layer).IsName("Attack");
        }
    }

    private sealed class Feet : Component
    {
        public int Steps;
        /// <summary>
        /// Found by the event name "Footstep" in the graph, so a rename here must be made there
        /// too.
        /// </summary>
        public void Footstep() => Steps++;
    }
}
