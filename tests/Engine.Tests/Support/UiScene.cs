using System.Numerics;

namespace Rifleman.Engine.Tests.Support;

/// <summary>A runtime with helpers to lay out canvases and buttons and to work the pointer and keys frame by frame.</summary>
internal sealed class UiScene : IDisposable
{
    public readonly Runtime Rt = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true });
    public readonly List<string> Events = new();

    public Canvas Canvas(string name, int sortOrder = 0, bool menu = false)
    {
        var canvas = Rt.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.IsMenuPanel = menu;
        return canvas;
    }

    /// <summary>A 200×60 button centred at <paramref name="center"/> that writes its events into <see cref="Events"/>.</summary>
    public Button Button(Canvas canvas, string name, Vector2 center)
    {
        var button = Rt.CreateObject(name, canvas.Transform).AddComponent<Button>();
        button.Rect.Place(UiAnchor.TopLeft, center - new Vector2(100f, 30f), new Vector2(200f, 60f));
        button.Pressed += () => Events.Add($"{name} pressed");
        button.Released += () => Events.Add($"{name} released");
        button.Clicked += () => Events.Add($"{name} clicked");
        return button;
    }

    public void Tap(Vector2 at)
    {
        Rt.Input.TapPointer(at);
        Rt.Step();
    }

    public void Key(Key key)
    {
        Rt.Input.TapKey(key);
        Rt.Step();
    }

    public void Dispose() => Rt.Dispose();
}
