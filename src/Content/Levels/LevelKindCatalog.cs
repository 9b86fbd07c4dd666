using Rifleman.Content.Characters;
using Rifleman.Content.Characters.RopeEnemy;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.LevelObjects.Hints;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// Every class a level file may give an object, with the designer values a level may set on it and what
/// the object has when the level sets none: the kinds the level builder makes itself, the level's own
/// objects and hints (their defaults read off a fresh copy of the template) and every enemy kind (as its
/// record gives them). The levels' Tiled project is made from this list.
/// </summary>
public static class LevelKindCatalog
{
    /// <summary>One class: its name and its values in the order a designer sees them.</summary>
    public sealed record Entry(string Name, IReadOnlyList<KindValue> Values);

    /// <param name="runtime">A runtime with the level objects' templates registered (nothing of it comes alive).</param>
    public static IReadOnlyList<Entry> Read(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var entries = new List<Entry>();
        foreach (var kind in LevelKinds.BuiltIn) entries.Add(new Entry(kind, []));
        foreach (var placed in (IEnumerable<PlacedKind>)[.. LevelObjectTemplates.Placed, HintTemplate.Kind, .. RopeWaveTemplates.Placed])
            entries.Add(new Entry(placed.Name, Defaults(runtime, placed)));
        foreach (var enemy in EnemyKinds.All) entries.Add(new Entry(enemy.Name, enemy.DesignerValues));
        return entries;
    }

    /// <summary>The values a fresh copy of the kind's template has: made and destroyed inside one batch, so it never comes alive.</summary>
    private static List<KindValue> Defaults(Runtime runtime, PlacedKind kind)
    {
        if (!runtime.Templates.TryGet(kind.Name, out var template))
            throw new InvalidOperationException($"The level kind \"{kind.Name}\" has no registered template.");
        var values = new List<KindValue>(kind.Values.Count);
        runtime.BeginBatch();
        var probe = runtime.CreateObject(kind.Name);
        try
        {
            template.Build(probe);
            foreach (string property in kind.Values)
            {
                var read = DesignerValues.Read(probe, property)
                    ?? throw new InvalidOperationException($"The level kind \"{kind.Name}\" lists \"{property}\", which no component of its template has.");
                if (read.Value is not null) values.Add(new KindValue(property, read.Value));
            }
        }
        finally
        {
            runtime.Destroy(probe);
            runtime.EndBatch();
        }
        return values;
    }
}
