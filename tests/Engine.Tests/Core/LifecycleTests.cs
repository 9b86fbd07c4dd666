/*
 * Pins down when component callbacks run: creation and enabling, the start in a later frame, then
 * the physics, every-frame and late passes. Scene builders, templates and direct creation supply
 * components whose probes write to a CallLog, and the tests compare its order after each Step.
 * Execution order decides who goes first within a pass, and the active state decides when a
 * component's first callbacks happen. The last tests cover how the time scale and long frames
 * affect physics steps and delta time.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_are_all_built_then_created_and_enabled_in_execution_order_and_started_next_frame()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("s", r =>
        {
            // The probes are added in the order plain, last, early, late, which differs from the
            // expected one, so order of creation alone cannot make the test pass.
            var a = r.CreateObject("a");
            a.AddProbe<Probe>(log, "plain");
            a.AddProbe<LastProbe>(log, "last");
            var b = r.CreateObject("b");
            b.AddProbe<EarlyProbe>(log, "early");
            b.AddProbe<LateProbe>(log, "late");
            log.Add("built");
        });
        rt.LoadSceneNow("s");
        // "built" comes first because no callback runs while the builder does. Each component is
        // then created and enabled as a pair before the next has its turn.
        Assert.Equal(new[]
        {
            "built", "early.Created", "early.Enabled", "plain.Created", "plain.Enabled",
            "late.Created", "late.Enabled", "last.Created", "last.Enabled",
        }, log.Entries);

        log.Clear();
        rt.Step();
        var starts = log.Entries.Where(e => e.EndsWith(".Started")).ToArray();
        Assert.Equal(new[] { "early.Started", "plain.Started", "late.Started", "last.Started" }, starts);
        var frames = log.Entries.Where(e => e.EndsWith(".Frame")).ToArray();
        Assert.Equal(new[] { "early.Frame", "plain.Frame", "late.Frame", "last.Frame" }, frames);
        Assert.True(log.Entries.IndexOf("last.Started") < log.Entries.IndexOf("early.Frame"), "every start runs before any every-frame call");
        Assert.True(log.Entries.IndexOf("last.Frame") < log.Entries.IndexOf("early.Late"), "late calls come after every every-frame call");
    }

    [Fact]
    public void Early_controller_subscribes_before_ordinary_components_of_the_same_scene_are_enabled()
    {
        var heard = new List<string>();
        Action<string>? channel = null;
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("s", r =>
        {
            // The label is added before its listener on purpose. Only the listener's execution
            // order lets it subscribe first; otherwise the channel would still be null and the
            // announcement lost. Both delegates can be assigned after AddComponent because
            // enabling waits for the end of the builder.
            var label = r.CreateObject("label").AddComponent<Announcer>();
            label.Announce = () => channel?.Invoke("label");
            var ctrl = r.CreateObject("ctrl").AddComponent<EarlyListener>();
            ctrl.Subscribe = () => channel += heard.Add;
        });
        rt.LoadSceneNow("s");
        Assert.Equal(new[] { "label" }, heard);
    }

    [Fact]
    public void Instantiated_object_is_created_and_enabled_inside_the_call_and_starts_at_the_top_of_the_next_frame()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        var template = rt.Templates.Register("t", root => root.AddProbe<Probe>(log, "copy"));
        var spawner = rt.CreateObject("spawner").AddProbe<Probe>(log, "spawner");
        bool spawned = false;
        spawner.OnFrame = p =>
        {
            // Without this guard the spawner would make another copy in each frame and spoil the
            // second frame's expected log.
            if (spawned) return;
            spawned = true;
            var copy = rt.Instantiate(template, new Vector3(1, 2, 3));
            Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
            log.Add("after-instantiate");
        };
        rt.Step();
        // The copy takes no part in the frame that made it: no start, frame or late call.
        Assert.Equal(new[] { "Created", "Enabled" }, log.Of("copy"));
        Assert.True(log.Entries.IndexOf("copy.Enabled") < log.Entries.IndexOf("after-instantiate"));
        log.Clear();
        rt.Step();
        Assert.Equal(new[] { "Started", "Frame", "Late" }, log.Of("copy"));
    }

    [Fact]
    public void Object_inactive_at_load_is_created_at_its_first_activation_and_started_the_frame_after()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        GameObject sleeper = null!;
        rt.Scenes.Register("s", r =>
        {
            sleeper = r.CreateObject("sleeper");
            sleeper.AddProbe<Probe>(log, "p");
            // Switched off before the builder returns, so the probe isn't even created, and the
            // log stays empty through the load and two frames.
            sleeper.SetActive(false);
        });
        rt.LoadSceneNow("s");
        rt.Step();
        rt.Step();
        Assert.Empty(log.Entries);

        sleeper.SetActive(true);
        Assert.Equal(new[] { "Created", "Enabled" }, log.Of("p"));
        rt.Step();
        Assert.Equal(new[] { "Created", "Enabled", "Started", "Frame", "Late" }, log.Of("p"));

        log.Clear();
        sleeper.SetActive(false);
        sleeper.SetActive(true);
        rt.Step();
        // A second activation repeats neither "Created" nor "Started"; those happen once in a
        // component's life.
        Assert.Equal(new[] { "Disabled", "Enabled", "Frame", "Late" }, log.Of("p"));
    }

    [Fact]
    public void Copy_deactivated_at_once_by_its_pool_starts_on_first_use()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        var template = rt.Templates.Register("t", root => root.AddProbe<Probe>(log, "item"));
        var copy = rt.Instantiate(template, Vector3.Zero);
        // Outside a scene builder the copy is enabled inside Instantiate, so this comes after
        // "Enabled" but before the start. The start stays owed through the inactive frame and is
        // paid in the first frame after reactivation.
        copy.SetActive(false);
        rt.Step();
        Assert.Equal(new[] { "Created", "Enabled", "Disabled" }, log.Of("item"));
        copy.SetActive(true);
        rt.Step();
        Assert.Equal(new[] { "Created", "Enabled", "Disabled", "Enabled", "Started", "Frame", "Late" }, log.Of("item"));
    }

    [Fact]
    public void Component_created_during_an_every_frame_pass_never_runs_in_that_pass_and_nothing_runs_twice()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        var host = rt.CreateObject("host");
        int made = 0;
        var first = host.AddProbe<Probe>(log, "first");
        first.OnFrame = _ =>
        {
            // The name is read after the increment, so the children are child1 to child3, one for
            // each of the first three frames.
            if (made++ < 3) rt.CreateObject("child" + made).AddProbe<Probe>(log, "child" + made);
        };
        var second = host.AddProbe<Probe>(log, "second");
        second.OnFrame = s => s.Enabled = false;   // removes itself mid-pass
        rt.Step();
        // The first probe runs once, although a component was added and another was disabled
        // during the same pass.
        Assert.Single(log.Of("first"), "Frame");
        Assert.Equal(1, log.Of("second").Count(e => e == "Frame"));
        Assert.DoesNotContain("Frame", log.Of("child1"));
        log.Clear();
        rt.Step();
        Assert.Equal(new[] { "Started", "Frame", "Late" }, log.Of("child1"));
        Assert.Empty(log.Of("second"));
    }

    [Fact]
    public void Physics_steps_once_a_frame_by_the_time_scale_and_at_most_five_times_after_a_hitch()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        rt.CreateObject("p").AddProbe<Probe>(log, "p").RecordPhysics = true;
        for (int i = 0; i < 600; i++)
        {
            rt.Step();
            Assert.Equal(1, rt.Time.PhysicsStepsThisFrame);   // never a frame in which the bodies stand still
        }
        Assert.Equal(600, log.Of("p").Count(e => e == "Physics"));

        log.Clear();
        rt.Time.TimeScale = 0.5f;
        // Each frame adds half a physics step, so six frames give three.
        for (int i = 0; i < 6; i++) rt.Step();
        Assert.Equal(3, log.Of("p").Count(e => e == "Physics"));
        rt.Time.TimeScale = 0f;
        for (int i = 0; i < 6; i++) rt.Step();
        // Still 3 because the log was not cleared: a scale of 0 adds no steps.
        Assert.Equal(3, log.Of("p").Count(e => e == "Physics"));
        rt.Time.TimeScale = 1f;
        rt.Step();   // a half step of debt left from the slow frames

        log.Clear();
        // One second would be 60 steps, but the cap allows five. The next frame must then run at
        // most one, which shows that the other 55 were not saved up.
        rt.Step(1f);   // a one-second hitch
        Assert.Equal(5, log.Of("p").Count(e => e == "Physics"));
        log.Clear();
        rt.Step();
        Assert.True(log.Of("p").Count(e => e == "Physics") <= 1, "the rest of the hitch is dropped, not caught up");
    }

    [Fact]
    public void Delta_time_is_scaled_and_reads_the_fixed_step_inside_physics()
    {
        using var rt = TestRuntime.Create();
        var sampler = rt.CreateObject("s").AddComponent<DeltaSampler>();
        rt.Step();
        rt.Step();
        Assert.Equal(1f / 60f, sampler.FrameDelta, 5);
        Assert.Equal(1f / 60f, sampler.PhysicsDelta, 5);
        rt.Time.TimeScale = 0f;
        rt.Step();
        Assert.Equal(0f, sampler.FrameDelta);
        // The unscaled delta goes on while the scale is 0, so code that must run during a stop can
        // use it.
        Assert.Equal(1f / 60f, rt.Time.UnscaledDeltaTime, 5);
    }

    /// <summary>
    /// Both callbacks read the same property; the value differs by the pass in which it is read.
    /// </summary>
    private sealed class DeltaSampler : Component
    {
        public float FrameDelta, PhysicsDelta;
        protected internal override void EveryFrame() => FrameDelta = Time.DeltaTime;
        protected internal override void EveryPhysicsStep() => PhysicsDelta = Time.DeltaTime;
    }

    private sealed class Announcer : Component
    {
        public Action? Announce;
        protected internal override void WhenEnabled() => Announce?.Invoke();
    }

    /// <summary>
    /// The low order is what the subscription test rests on, as Announcer has no order of its own.
    /// </summary>
    [ExecutionOrder(-1000)]
    private sealed class EarlyListener : Component
    {
        public Action? Subscribe;
        protected internal override void WhenEnabled() => Subscribe?.Invoke();
    }
}
