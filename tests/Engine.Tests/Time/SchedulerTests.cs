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

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_and_null_in_the_next()
    {
        var (rt, timed) = Make();
        using var _ = rt;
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
        timed.Invoke(nameof(Timed.Fuse), 0.02f);
        timed.StopRoutine("Beeps");
        for (int i = 0; i < 12; i++) rt.Step();
        Assert.Equal(new[] { "beep@1", "beep@1", "fuse@3" }, timed.Journal);
    }

    [Fact]
    public void Unknown_method_name_is_a_clear_error()
    {
        var (rt, timed) = Make();
        using var _ = rt;
        var ex = Assert.Throws<ArgumentException>(() => timed.Invoke("Nope", 1f));
        Assert.Contains("Nope", ex.Message);
    }
}
