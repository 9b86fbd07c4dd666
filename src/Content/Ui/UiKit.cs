using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Ui;

/// <summary>
/// Builds the game's menus in one consistent style: dark-olive panels with a light border, khaki
/// buttons, stencil-white text. Every button's object is named after its button class.
/// </summary>
public static class UiKit
{
    public static readonly Color TextColor = new(0.95f, 0.93f, 0.86f);
    public static readonly Color AccentColor = new(0.98f, 0.78f, 0.30f);
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>The scene's localised-text controller with both text sets.</summary>
    public static SetTextController TextController(Runtime rt) =>
        rt.CreateObject("SetTextController").AddComponent<SetTextController>(t =>
        {
            t.russian = Texts.TextSets.Russian.Labels;
            t.english = Texts.TextSets.English.Labels;
        });

    public static Canvas Canvas(Runtime rt, string name, int sortOrder, bool shown, bool menuPanel = true)
    {
        var obj = rt.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.IsMenuPanel = menuPanel;
        canvas.Enabled = shown;
        return canvas;
    }

    public static GameObject Element(Runtime rt, string name, Transform parent, UiAnchor anchor, Vector2 offset, Vector2 size)
    {
        var obj = rt.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        if (anchor == UiAnchor.Stretch) rect.Stretch();
        else rect.Place(anchor, offset, size);
        return obj;
    }

    /// <summary>A dimming layer over the whole screen (behind a panel).</summary>
    public static Image Shade(Runtime rt, Transform parent, float alpha = 0.55f)
    {
        var obj = Element(rt, "Shade", parent, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var img = obj.AddComponent<Image>();
        img.Type = ImageType.Simple;   // no art: a flat colour
        img.Color = new Color(0.02f, 0.03f, 0.02f, alpha);
        return img;
    }

    public static GameObject Panel(Runtime rt, Transform parent, Vector2 size, Vector2 offset = default)
    {
        var obj = Element(rt, "Panel", parent, UiAnchor.Center, offset, size);
        var img = obj.AddComponent<Image>();
        img.Art = ArtNames.UiPanel;
        img.Type = ImageType.Sliced;
        img.SliceBorder = 24f;
        return obj;
    }

    public static Label Label(Runtime rt, string name, Transform parent, string text, float size, UiAnchor anchor, Vector2 offset, Vector2 box,
        TextAlignment align = TextAlignment.Center, bool wrap = false, Color? color = null)
    {
        var obj = Element(rt, name, parent, anchor, offset, box);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.VerticalAlignment = wrap ? VerticalAlignment.Top : VerticalAlignment.Middle;
        label.Wrap = wrap;
        label.Color = color ?? TextColor;
        return label;
    }

    /// <summary>
    /// Gives the label its localised text when it is enabled. Its scene text is that same text of
    /// the run's language, so the label reads right even where no text controller answers.
    /// </summary>
    public static Label Localised(this Label label, SetText.TextType type)
    {
        if (Texts.TextSets.For(label.Runtime).Labels.TextFor(type) is { } text) label.Text = text;
        label.GameObject.AddComponent<SetText>(s => { s._text = label; s._textType = type; });
        return label;
    }

    /// <summary>
    /// A menu button on an object named <paramref name="name"/>, with a label: localised when a type
    /// is given (its text comes from the text files, and <paramref name="text"/> is only for a type
    /// that keeps its scene text).
    /// </summary>
    public static Button Button(Runtime rt, string name, Transform parent, string text, SetText.TextType? textType,
        UiAnchor anchor, Vector2 offset, Vector2? size = null, float fontSize = 30f)
    {
        var obj = Element(rt, name, parent, anchor, offset, size ?? new Vector2(360, 70));
        var button = obj.AddComponent<Button>();
        button.NormalArt = ArtNames.UiButton;
        button.HoverArt = ArtNames.UiButtonHover;
        button.PressedArt = ArtNames.UiButtonPressed;
        button.DisabledArt = ArtNames.UiButtonDisabled;
        button.SliceBorder = 18f;
        var label = Label(rt, "Text", obj.Transform, text, fontSize, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        if (textType is { } type) label.Localised(type);
        return button;
    }

    /// <summary>A button bound to a game button component of type T: the on-screen click calls its Click().</summary>
    public static T GameButton<T>(Runtime rt, Transform parent, string text, SetText.TextType? textType,
        UiAnchor anchor, Vector2 offset, Vector2? size = null, string? objectName = null, float fontSize = 30f) where T : MyButton, new()
    {
        var button = Button(rt, objectName ?? typeof(T).Name, parent, text, textType, anchor, offset, size, fontSize);
        var game = button.GameObject.AddComponent<T>();
        button.Clicked += game.Click;
        return game;
    }
}
