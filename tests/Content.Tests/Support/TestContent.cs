using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Support;

/// <summary>Content of a test's own for a session: whatever the given registration makes.</summary>
internal sealed class TestContent(Action<Runtime, LaunchOptions> register) : IGameContent
{
    public void Register(Runtime runtime, LaunchOptions options) => register(runtime, options);

    /// <summary>One empty scene, for runs that only need frames to pass.</summary>
    public static TestContent EmptyScene { get; } = new((rt, _) =>
    {
        rt.Scenes.Register("Empty", _ => { });
        rt.LoadSceneNow("Empty");
    });
}
