/*
 * Checks when the runtime's changes to objects and scenes become visible: what a caller sees
 * straight after asking, and what happens only when the frame ends. Most tests build a small
 * runtime, make a change, look, then step one frame and look again. Probes write their lifecycle
 * calls to a shared log, which is cleared after set-up so that the asserted sequences hold only
 * what the change caused. The last class checks that restoring the random state captured before a
 * scene is built replays that scene's draws.
 */
namespace Rifleman.Engine.Tests.Core;

public class DestroyAndSceneTests
{
    [Fact]
    public void Destroy_reads_absent_at_once_for_the_object_its_children_and_components_and_tears_down_at_end_of_frame()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        var parent = rt.CreateObject("parent");
        var child = rt.CreateObject("child", parent.Transform);
        var probe = child.AddProbe<Probe>(log, "c");
        // Held through an interface with no members, so absence must be readable from a reference
        // that does not have the component's class as its static type.
        ICanBeSeen asInterface = parent.AddComponent<Seen>();
        rt.Step();
        log.Clear();

        rt.Destroy(parent);
        Assert.True(parent.IsAbsent());
        Assert.True(probe.IsAbsent());
        Assert.True(asInterface.IsAbsent());
        Assert.Null(rt.Find("child"));
        Assert.Empty(log.Entries);   // the teardown itself waits for the end of the frame

        rt.Step();
        // No Frame or Late entry comes first: a component destroyed before the step gets no more
        // frame calls, only its teardown, disabled before destroyed.
        Assert.Equal(new[] { "Disabled", "Destroyed" }, log.Of("c"));
        Assert.DoesNotContain(parent, rt.Objects);
        Assert.True(probe.IsAbsent());
        // A plain null of type object also counts as not present, with no exception.
        Assert.False(((object?)null).IsPresent());
    }

    private interface ICanBeSeen { }
    private sealed class Seen : Component, ICanBeSeen { }

    /// <summary>
    /// LoadSceneNow switches at once, while LoadScene only queues the switch and returns whether
    /// the name was accepted. The three logs after the step show the order within that frame.
    /// </summary>
    [Fact]
    public void Scene_load_keeps_persistent_objects_and_replaces_the_rest()
    {
        var log = new CallLog();
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("menu", r =>
        {
            var keeper = r.CreateObject("Keeper");
            keeper.AddProbe<Probe>(log, "keeper");
            r.DontDestroyOnLoad(keeper);
            r.CreateObject("MenuOnly").AddProbe<Probe>(log, "menu");
        });
        rt.Scenes.Register("level", r => r.CreateObject("LevelOnly").AddProbe<Probe>(log, "level"));
        rt.LoadSceneNow("menu");
        rt.Step();
        log.Clear();

        Assert.True(rt.Scenes.LoadScene("level"));
        Assert.Equal("menu", rt.Scenes.ActiveScene);   // loads only at the end of the frame
        rt.Step();
        Assert.Equal("level", rt.Scenes.ActiveScene);
        Assert.NotNull(rt.Find("Keeper"));
        Assert.Null(rt.Find("MenuOnly"));
        Assert.NotNull(rt.Find("LevelOnly"));
        // The outgoing object still gets its whole frame before teardown, the kept one just runs
        // its frame, and the new one is created and enabled but has its first Frame call in a
        // later step.
        Assert.Equal(new[] { "Frame", "Late", "Disabled", "Destroyed" }, log.Of("menu"));
        Assert.Equal(new[] { "Frame", "Late" }, log.Of("keeper"));
        Assert.Equal(new[] { "Created", "Enabled" }, log.Of("level"));
    }

    [Fact]
    public void Unknown_scene_is_reported_and_the_current_scene_stays()
    {
        var errors = new List<string>();
        var logger = DebugLog.Silent();
        // Only error-level messages are collected, so the single entry asserted below is the
        // report of the unknown name and other log output does not disturb the count.
        logger.Logged += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        using var rt = new Runtime(new RuntimeOptions { Log = logger, RethrowComponentErrors = true });
        rt.Scenes.Register("menu", r => r.CreateObject("MenuOnly"));
        rt.LoadSceneNow("menu");
        Assert.False(rt.Scenes.LoadScene("Nowhere"));
        // The step shows that the refused load left nothing queued: the menu survives the end of
        // the frame and no second error appears.
        rt.Step();
        Assert.Equal("menu", rt.Scenes.ActiveScene);
        Assert.NotNull(rt.Find("MenuOnly"));
        Assert.Single(errors);
        Assert.Contains("Nowhere", errors[0]);
    }

    [Fact]
    public void Find_sees_only_active_live_objects_first_in_creation_order_at_any_depth()
    {
        using var rt = TestRuntime.Create();
        var hidden = rt.CreateObject("Target");
        hidden.SetActive(false);
        var root = rt.CreateObject("root");
        // The inner call runs first, so mid is created before this Target. It sits two levels down
        // but is older than the later root-level one, and creation order decides, not depth. The
        // hidden Target is older still and is skipped as inactive.
        var deep = rt.CreateObject("Target", rt.CreateObject("mid", root.Transform).Transform);
        var later = rt.CreateObject("Target");
        Assert.Same(deep, rt.Find("Target"));
        rt.Destroy(deep);
        Assert.Same(later, rt.Find("Target"));
        Assert.Null(rt.Find("target"));
    }

    /// <summary>
    /// Exercises plain C# delegate behaviour that subscribers depend on: adding the same handler
    /// twice makes two entries, and each removal takes away one. The count goes 2, then 2 + 1 = 3,
    /// and removing the last entry leaves the channel null, hence the null-conditional call.
    /// </summary>
    [Fact]
    public void Class_wide_channel_calls_twice_after_a_double_subscribe_and_once_after_one_removal()
    {
        int calls = 0;
        Action handler = () => calls++;
        Action? channel = null;
        channel += handler;
        channel += handler;
        channel?.Invoke();
        Assert.Equal(2, calls);
        channel -= handler;
        channel?.Invoke();
        Assert.Equal(3, calls);
        channel -= handler;
        channel?.Invoke();   // no subscriber: nothing happens
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Transform_attach_keeps_world_placement_and_a_mirrored_parent_mirrors_children()
    {
        using var rt = TestRuntime.Create();
        var hook = rt.CreateObject("hook");
        hook.Transform.Position = new System.Numerics.Vector3(10, 5, 0);
        var hostage = rt.CreateObject("hostage");
        hostage.Transform.Position = new System.Numerics.Vector3(12, 1, 2);
        // Attaching stores the offset (12, 1, 2) - (10, 5, 0) = (2, -4, 2). Raising the hook to y
        // = 8 then puts the hostage at 8 - 4 = 4.
        hostage.Transform.SetParent(hook.Transform);
        Assert.Equal(new System.Numerics.Vector3(12, 1, 2), hostage.Transform.Position);
        hook.Transform.Position = new System.Numerics.Vector3(10, 8, 0);
        Assert.Equal(new System.Numerics.Vector3(12, 4, 2), hostage.Transform.Position);

        // Mirroring x turns the offset of 2 into -2, so the world x becomes 10 - 2 = 8 and the
        // facing flips. Detaching must keep that world position.
        hook.Transform.LocalScale = new System.Numerics.Vector3(-1, 1, 1);
        Assert.Equal(8f, hostage.Transform.Position.X, 4);
        Assert.Equal(-1f, hostage.Transform.Facing);

        hostage.Transform.DetachFromParent();
        Assert.Null(hostage.Transform.Parent);
        Assert.Equal(8f, hostage.Transform.Position.X, 4);
    }
}

public class SceneRandomTests
{
    [Fact]
    public void A_scene_is_announced_before_it_is_built_so_the_random_state_it_starts_from_can_be_set_back()
    {
        using var rt = TestRuntime.Create();
        var drawn = new List<uint>();
        rt.Scenes.Register("level", r => drawn.Add(r.Random.NextUInt()));
        var order = new List<string>();
        UInt128 start = 0;
        // The state is read inside the building event, before the scene's builder draws. Read
        // after the build, it would already be one number further on and the replay would give a
        // different value.
        rt.Scenes.SceneBuilding += name => { order.Add("building " + name); start = rt.Random.State; };
        rt.Scenes.SceneLoaded += name => order.Add("loaded " + name);
        rt.Scenes.Register("menu", r => r.CreateObject("old"));
        rt.LoadSceneNow("menu");
        order.Clear();

        rt.LoadSceneNow("level");
        Assert.Equal(["building level", "loaded level"], order);
        // Moves the generator on, so the second load can match the first only through the restored
        // state.
        rt.Random.NextUInt();
        rt.Random.State = start;
        rt.LoadSceneNow("level");
        Assert.Equal(drawn[0], drawn[1]);
    }
}
