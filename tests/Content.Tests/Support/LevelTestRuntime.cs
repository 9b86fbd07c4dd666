using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// A headless runtime with the test templates, and level kinds of the test's own (no hooks until the test adds them).
/// </summary>
internal sealed class LevelTestRuntime : IDisposable
{
    public LevelTestRuntime(bool nameLayers = true)
    {
        Runtime = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true });
        if (nameLayers)
        {
            Runtime.Layers.Name(8, LayerNames.Ground);
            Runtime.Layers.Name(9, LayerNames.Barricade);
        }
        Runtime.Templates.Register("Crate", root =>
        {
            root.AddComponent<CrateBody>();
            root.Runtime.CreateObject("Fuse", root.Transform).AddComponent<CrateFuse>();
        });
    }

    public Runtime Runtime { get; }

    public LevelKinds Kinds { get; } = new();

    public List<GameObject> Alive()
    {
        var alive = new List<GameObject>();
        foreach (var o in Runtime.Objects)
            if (o.IsAlive) alive.Add(o);
        return alive;
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}
