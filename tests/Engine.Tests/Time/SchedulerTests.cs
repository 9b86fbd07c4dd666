/*
 * Checks when routines and delayed calls run, how they are named and what stops them. Make builds
 * a runtime with one Timed component and steps it once, so the first routine of a test starts at
 * frame 1 and the expected stamps count from there. Timed's iterators write frame-stamped entries
 * into its Journal as Step resumes them; the tests then compare that journal, or question the
 * handles StartRoutine gave back. Frames is a bare iterator for the allocation test, which
 * measures bytes instead of journaling.
 */
using System.Collections;

namespace Rifleman.Engine.Tests.Time;

public class SchedulerTests
{
    private sealed class Timed : Component
    {
        public readonly List<string> Journal = new();
        private readonly WaitForSeconds _wait = new(0.05f);

        public void Fuse() => Journal.Add($"fuse@{Time.FrameCount}");

        public IEnumerator Beeps()
        {
            for (int i = 0; i < 3; i++)
            {
                Journal.Add($"beep@{Time.FrameCount}");
                yield return _wait;
            }
            Journal.Add($"done@{Time.FrameCount}");
        }

        public IEnumerator Waits(float[] seconds)
        {
            foreach (float s in seconds)
            {
                yield return new WaitForSeconds(s);
                Journal.Add($"{s}@{Time.FrameCount}");
            }
        }

        /// <summary>
        /// Yielding the iterator itself runs Beeps as a part of this routine, under the name Outer,
        /// and "outer done" has to wait until the beeps have ended.
        /// </summary>
        public IEnumerator Outer()
        {
            Journal.Add("outer");
            yield return Beeps();
            Journal.Add("outer done");
        }

        public IEnumerator EndOfFrameThenNext()
        {
            yield return Wait.EndOfFrame;
            Journal.Add($"end@{Time.FrameCount}");
            yield return null;
            Journal.Add($"next@{Time.FrameCount}");
        }
    }

    private static (Runtime rt, Timed timed) Make()
    {
        var rt = TestRuntime.Create();
        var timed = rt.CreateObject("timed").AddComponent<Timed>();
        rt.Step();
        return (rt, timed);
    }

    [Fact]
    public void Waits_are_whole_frames_and_a_routine_runs_to_its_first_wait_at_once()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        timed.StartRoutine("Beeps");
        Assert.Equal(new[] { "beep@1" }, timed.Journal);
        for (int i = 0; i < 12; i++) rt.Step();
        Assert.Equal(new[] { "beep@1", "beep@4", "beep@7", "done@10" }, timed.Journal);   // 0.05 s is exactly three frames
    }

    /// <summary>
    /// The expected frame is 1 plus the waits in frames: 1/60, 0.05 and 0.1 s are 1, 3 and 6
    /// frames, which gives 2, 5 and 11. In the long row 120 frames and then eight times 12 end at
    /// 217, so a rounding error of one frame per wait would add up and show.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, new[] { 2 })]                    // 0 s still waits for the next frame
    [InlineData(new[] { 1f / 60f, 0.05f, 0.1f }, new[] { 2, 5, 11 })]
    [InlineData(new[] { 2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f, 0.2f }, new[] { 121, 133, 145, 157, 169, 181, 193, 205, 217 })]   // a death blink: 3.6 s
    public void Waits_land_on_the_frame_their_seconds_make(float[] seconds, int[] frames)
    {
        var (rt, timed) = Make();
        using var _ = rt;
        timed.StartRoutine(timed.Waits(seconds), nameof(Timed.Waits));
        // Three frames beyond the last expected one, so a wait that ends slightly late is
        // journaled with its wrong frame instead of just missing.
        rt.Steps(frames[^1] + 3);
        Assert.Equal(seconds.Zip(frames, (s, f) => $"{s}@{f}"), timed.Journal);
    }

    [Fact]
    public void A_routine_started_without_a_name_stops_by_its_method_name_and_takes_what_it_yields_with_it()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        var unnamed = timed.StartRoutine(timed.Beeps());
        // The name has to come from the iterator the lambda returns, not from the lambda, or
        // StopRoutine could not find it as Beeps.
        var lambda = timed.StartRoutine(() => timed.Beeps());
        var outer = timed.StartRoutine(timed.Outer);
        Assert.Equal(nameof(Timed.Beeps), unnamed.Name);
        Assert.Equal(nameof(Timed.Beeps), lambda.Name);
        Assert.Equal(nameof(Timed.Outer), outer.Name);

        // Stops the first two routines but not the beeps inside Outer. Five steps reach frame 6,
        // so only those add beep@4; their next one, due at frame 7, is cut off by stopping Outer.
        timed.StopRoutine(nameof(Timed.Beeps));
        rt.Steps(5);
        Assert.Equal(new[] { "beep@1", "beep@1", "outer", "beep@1", "beep@4" }, timed.Journal);   // the outer's beeps run on as its part
        timed.StopRoutine(nameof(Timed.Outer));
        rt.Steps(12);
        Assert.Equal(5, timed.Journal.Count);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void A_handle_kept_after_its_routine_ended_neither_runs_nor_stops_the_next_routine()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        var first = timed.StartRoutine(timed.EndOfFrameThenNext);
        rt.Steps(3);
        Assert.False(first.IsRunning);
        Assert.Null(first.Name);

        var second = timed.StartRoutine("Beeps");      // may reuse the first one's record
        // A stale handle must not reach a routine that now lives in the same record, so this call
        // has to leave the second one running.
        first.Stop();
        Assert.True(second.IsRunning);
        Assert.NotEqual(first, second);
        // Started at frame 4, Beeps takes three waits of three frames and ends at 13.
        rt.Steps(12);
        Assert.Contains("done@13", timed.Journal);
        Assert.False(second.IsRunning);
        Assert.False(default(Routine).IsRunning);
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_and_null_in_the_next()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        // Frame 1 is already over here, so the nearest end of frame is that of frame 2.
        timed.StartRoutine(timed.EndOfFrameThenNext);
        rt.Step();
        rt.Step();
        Assert.Equal(new[] { "end@2", "next@3" }, timed.Journal);
    }

    [Fact]
    public void Time_scale_zero_freezes_delayed_calls_and_routine_waits_and_both_resume_after()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        timed.Invoke(nameof(Timed.Fuse), 0.1f);
        timed.StartRoutine("Beeps");
        rt.Time.TimeScale = 0f;
        // At scale 1 the fuse needs 6 frames and the beeps 9, so thirty frozen frames would show
        // either one moving on.
        for (int i = 0; i < 30; i++) rt.Step();
        Assert.Equal(new[] { "beep@1" }, timed.Journal);
        Assert.True(timed.IsInvoking(nameof(Timed.Fuse)));

        rt.Time.TimeScale = 1f;
        for (int i = 0; i < 12; i++) rt.Step();
        Assert.Contains(timed.Journal, e => e.StartsWith("fuse@", StringComparison.Ordinal));
        Assert.Contains(timed.Journal, e => e.StartsWith("done@", StringComparison.Ordinal));
    }

    [Fact]
    public void Deactivation_drops_delayed_calls_and_routines_for_good()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        timed.Invoke(nameof(Timed.Fuse), 0.1f);
        timed.StartRoutine("Beeps");
        timed.GameObject.SetActive(false);
        Assert.False(timed.IsInvoking(nameof(Timed.Fuse)));
        timed.GameObject.SetActive(true);     // a pooled grenade coming back must not run its old fuse
        for (int i = 0; i < 30; i++) rt.Step();
        Assert.Equal(new[] { "beep@1" }, timed.Journal);
    }

    [Fact]
    public void Stopping_by_name_stops_every_instance_of_that_routine_only()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        timed.StartRoutine("Beeps");
        timed.StartRoutine("Beeps");
        // 0.02 s is 1.2 frames, and the call comes on the second frame, at 3. It runs beside the
        // routines to show that StopRoutine leaves delayed calls alone.
        timed.Invoke(nameof(Timed.Fuse), 0.02f);
        timed.StopRoutine("Beeps");
        for (int i = 0; i < 12; i++) rt.Step();
        Assert.Equal(new[] { "beep@1", "beep@1", "fuse@3" }, timed.Journal);
    }

    /// <summary>A routine body kept and rewound for each start, as the game's are, so only the scheduler could allocate.</summary>
    private sealed class Frames : IEnumerator
    {
        /// <summary>
        /// Set to 3, it lets MoveNext give true three times and false on the fourth call. A body
        /// that is not Reset before its start ends at once.
        /// </summary>
        private int _left;
        public object? Current => null;
        public bool MoveNext() => _left-- > 0;
        public void Reset() => _left = 3;
    }

    [Fact]
    public void Forty_routines_running_at_once_on_a_new_runtime_allocate_nothing()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        var bodies = new Frames[40];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = new Frames();
        bodies[0].Reset();
        timed.StartRoutine(bodies[0], "frames");   // the first call of each path
        for (int i = 0; i < 5; i++) rt.Step();

        // The bodies exist already, and the asserts come after the second reading because they may
        // allocate themselves. Only one routine has run so far, so the room for forty must be
        // there without growing.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var body in bodies)
        {
            body.Reset();
            timed.StartRoutine(body, "frames");
        }
        // Read before the next step: the start used one MoveNext of each body, and the third step
        // below ends them.
        int running = rt.Scheduler.RunningRoutines;
        for (int i = 0; i < 5; i++) rt.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(40, running);
        Assert.Equal(0, rt.Scheduler.RunningRoutines);
    }

    [Fact]
    public void Unknown_method_name_is_a_clear_error()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        // The name is checked when Invoke is called, so the error comes here and not a second
        // later.
        var ex = Assert.Throws<ArgumentException>(() => timed.Invoke("Nope", 1f));
        Assert.Contains("Nope", ex.Message);
    }
}
