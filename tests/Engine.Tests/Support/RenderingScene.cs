using System.Numerics;

namespace Rifleman.Engine.Tests.Support;

/// <summary>A runtime with a main camera at the origin showing ±8.89 × ±5 world units.</summary>
internal static class RenderingScene
{
    public static Runtime Create(out Camera2D camera, ulong seed = 1)
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Seed = seed });
        camera = rt.CreateObject("Camera").AddComponent<Camera2D>();
        return rt;
    }

    public static GameObject At(this GameObject obj, float x, float y)
    {
        obj.Transform.Position = new Vector3(x, y, 0f);
        return obj;
    }
}

/// <summary>Writes down every visibility call its object receives.</summary>
internal sealed class VisibilityProbe : Component
{
    public readonly List<string> Calls = new();
    public Action? OnVisible;

    protected internal override void BecomesVisible()
    {
        Calls.Add("visible");
        OnVisible?.Invoke();
    }

    protected internal override void BecomesInvisible() => Calls.Add("invisible");
}
