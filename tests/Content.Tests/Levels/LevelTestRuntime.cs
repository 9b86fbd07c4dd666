using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Levels;

/// <summary>
/// A headless runtime with the test templates, and an empty level-kind registry for the test; the
/// game's own registrations (made once per process) come back when it is disposed.
/// </summary>
internal sealed class LevelTestRuntime : IDisposable
{
    private readonly Action _restoreKinds;

    public LevelTestRuntime(bool nameLayers = true)
    {
        _restoreKinds = LevelKinds.Isolate();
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
        _restoreKinds();
    }
}
