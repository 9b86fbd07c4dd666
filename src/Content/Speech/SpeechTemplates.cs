using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;

namespace Rifleman.Content.Speech;

/// <summary>The label a spoken line is shown on, and the level's pool of them ("TextPool").</summary>
public static class SpeechTemplates
{
    public const string SceneText = "SceneText";
    public const string TextPool = PoolNames.Text;

    /// <summary>Warm and bright over the level's greens and greys; the fade only changes its alpha.</summary>
    public static readonly Color LineColor = new(1f, 0.93f, 0.62f);

    public static void Register(Runtime rt) => rt.Templates.Register(SceneText, root =>
    {
        var text = root.AddComponent<WorldText>(t =>
        {
            t.Size = 0.36f;
            t.Color = LineColor;
            t.SortingLayer = SortingLayer.Foreground;
            t.OrderInLayer = 50;
        });
        root.AddComponent<SceneTextController>(s => s._text = text);
    });

    /// <summary>Enough labels for a few lines at once; the pool grows if more are said together.</summary>
    public static void CreatePool(Runtime rt) => PoolTemplates.MakePool(rt, TextPool, SceneText, 4);
}
