namespace Rifleman.Engine.Tests.Time;

/// <summary>A level's own clock: scaled seconds since its scene loaded, started again by every load (a replay).</summary>
public class SceneClockTests
{
    [Fact]
    public void The_scene_clock_starts_at_each_load_and_stands_still_while_paused()
    {
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("level", _ => { });
        rt.Steps(30);
        Assert.Equal(0.5f, rt.Time.TimeSinceSceneLoad, 3);

        rt.Scenes.LoadScene("level");
        rt.Step();   // the load happens at the end of this frame
        Assert.Equal(0f, rt.Time.TimeSinceSceneLoad, 3);
        rt.Steps(60);
        Assert.Equal(1f, rt.Time.TimeSinceSceneLoad, 3);

        rt.Time.TimeScale = 0f;
        rt.Steps(60);
        Assert.Equal(1f, rt.Time.TimeSinceSceneLoad, 3);
        rt.Time.TimeScale = 1f;

        rt.Scenes.LoadScene("level");
        rt.Step();
        rt.Steps(6);
        Assert.Equal(0.1f, rt.Time.TimeSinceSceneLoad, 3);
    }
}
