using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Speech;

/// <summary>The label a spoken line is shown on, and the level's pool of them ("TextPool").</summary>
public static class SpeechTemplates
{
    public const string SceneText = "SceneText";
    public const string TextPool = PoolNames.Text;

    /// <summary>Warm and bright; the fade only changes its alpha.</summary>
    public static readonly Color LineColor = new(1f, 0.93f, 0.62f);

    /// <summary>
    /// The rim round every letter: the line's own near-black ink, about 14:1 against the line, so a line
    /// reads over the pale sky (where the bare yellow was 1.65:1) as well as over the dark ground.
    /// </summary>
    public static readonly Color RimColor = new(0.1f, 0.09f, 0.06f);

    public static void Register(Runtime rt) => rt.Templates.Register(SceneText, root =>
    {
        var text = root.AddComponent<WorldText>(t =>
        {
            t.Size = 0.36f;
            t.Color = LineColor;
            t.Outline = RimColor;
            t.SortingLayer = SortingLayer.Foreground;
            t.OrderInLayer = 50;
        });
        root.AddComponent<SceneTextController>(s => s._text = text);
        // Lines grow with the "larger HUD text" setting, as the HUD's own labels do.
        root.AddComponent<HudTextSize>(h => h.worldTexts = [text]);
    });

    /// <summary>Enough labels for a few lines at once; the pool grows if more are said together.</summary>
    public static void CreatePool(Runtime rt) => PoolTemplates.MakePool(rt, TextPool, SceneText, 4);
}
