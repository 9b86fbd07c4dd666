/*
 * Runs a small singleton component through scene loads and checks which instance survives.
 * Registry writes its lifecycle calls to a shared static list, each entry prefixed with the
 * instance's Label, so a test can tell which copy was called. Scenes are registered as builder
 * callbacks, loaded through the test runtime, and then judged by Registry.Instance, object lookups
 * and the list.
 */
namespace Rifleman.Engine.Tests.Core;

public class SingletonTests
{
    private sealed class Registry : GenericSingletonClass<Registry>
    {
        /// <summary>
        /// Static, so entries outlive a test and are shared by all instances; each test clears the
        /// list before it builds a runtime.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        protected override void DoAwake() => Calls.Add(Label + ".DoAwake");
        protected internal override void WhenEnabled() => Calls.Add(Label + ".Enabled");
        protected internal override void WhenStarted() => Calls.Add(Label + ".Started");
        protected internal override void EveryFrame() => Calls.Add(Label + ".Frame");
        protected internal override void WhenDestroyed() => Calls.Add(Label + ".Destroyed");
    }

    [Fact]
    public void Second_instance_destroys_its_whole_object_before_set_up_and_is_never_called_or_found()
    {
        Registry.Calls.Clear();
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("menu", r =>
        {
            var first = r.CreateObject("Registry");
            var a = first.AddComponent<Registry>();
            a.Label = "first";
            a.IsDontDestroyOnLoad = true;
        });
        rt.Scenes.Register("level", r =>
        {
            var dup = r.CreateObject("Registry");
            dup.AddComponent<Registry>().Label = "second";
            // The child shows that the duplicate's whole object goes, not just its component:
            // after the load, Find("child") must return null.
            r.CreateObject("child", dup.Transform);
        });
        rt.LoadSceneNow("menu");
        var original = Registry.Instance;
        rt.Scenes.LoadScene("level");
        rt.Step();   // the load happens at the end of this frame
        rt.Step();
        rt.Step();

        Assert.Same(original, Registry.Instance);
        Assert.DoesNotContain(Registry.Calls, c => c.StartsWith("second", StringComparison.Ordinal));
        Assert.Equal(1, rt.Objects.Count(o => o.Name == "Registry"));
        Assert.Same(original!.GameObject, rt.Find("Registry"));
        Assert.Null(rt.Find("child"));
    }

    [Fact]
    public void A_scene_singleton_is_replaced_by_the_next_scenes_instance_after_a_load()
    {
        Registry.Calls.Clear();
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("level", r => r.CreateObject("Registry").AddComponent<Registry>().Label = "scene");
        rt.LoadSceneNow("level");
        var first = Registry.Instance;
        Assert.NotNull(first);

        rt.Scenes.LoadScene("level");
        rt.Step();
        // The variable still holds a reference to the old component, so absence is asked of the
        // object itself rather than compared with null.
        Assert.True(first.IsAbsent());
        Assert.NotNull(Registry.Instance);
        Assert.NotSame(first, Registry.Instance);
        Assert.Contains("scene.Destroyed", Registry.Calls);
    }
}
