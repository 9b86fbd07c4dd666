using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Content.LevelObjects.Hints;

/// <summary>A training hint written into the level ("en" and "ru" designer values).</summary>
public static class HintTemplate
{
    public const string Name = "Hint";

    /// <summary>As a level places it: the line in each language.</summary>
    public static PlacedKind Kind { get; } = new(Name, ["en", "ru"]);

    public static void Register(Runtime rt) => rt.Templates.Register(Name, root =>
    {
        root.AddComponent<WorldText>(t =>
        {
            t.Size = 0.42f;
            t.Color = new Color(1f, 0.95f, 0.8f, 0.92f);
            t.SortingLayer = SortingLayer.Foreground;
        });
        root.AddComponent<LocalisedWorldText>();
    });
}
