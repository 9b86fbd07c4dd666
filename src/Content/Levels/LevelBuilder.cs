using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// Makes a level's objects on a runtime, from a scene builder:
/// <c>rt.Scenes.Register("0", r => LevelBuilder.Build(r, catalog[0], kinds));</c>.
/// The whole file is checked first by making every object once on throw-away copies that never
/// come alive; only a level that passes is built, so a fault leaves nothing of the level behind.
/// All objects of the level come alive together (created, then enabled) when the build ends, or
/// when the scene load that called it ends. If the level has a CameraBounds, every camera present
/// when the build ends gets it as its bounds; cameras made later take <see cref="BuiltLevel.CameraBounds"/>.
/// </summary>
public static class LevelBuilder
{
    public static BuiltLevel Build(Runtime runtime, LevelDefinition level, LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(kinds);
        Validate(runtime, level, kinds);

        var built = new BuiltLevel(level);
        var made = new List<(LevelObject, GameObject)>(level.Objects.Count);
        runtime.BeginBatch();
        try
        {
            try
            {
                MakeAll(runtime, level, kinds, made);
            }
            catch
            {
                foreach (var (_, go) in made) runtime.Destroy(go);
                throw;
            }
            foreach (var (obj, go) in made)
            {
                built.Add(obj, go);
                if (obj.Kind == LevelKinds.PlayerStart) built.Player = go;
            }
            if (level.CameraBounds is { } bounds)
            {
                var cameras = new List<Camera2D>();
                runtime.FindComponents(cameras);
                foreach (var camera in cameras) camera.Bounds = bounds;
            }
        }
        finally
        {
            runtime.EndBatch();
        }
        // Said at the level's first load in a run; a replay of it needs no second telling.
        if (level.MarkLayoutChecked()) foreach (var warning in PatrolSpanCheck.Check(built)) runtime.Log.Warning(warning);
        return built;
    }

    /// <summary>
    /// Checks every object against the runtime's templates and the level kinds: each is made on a copy
    /// that is destroyed before it ever comes alive. Throws the first fault in file order.
    /// </summary>
    public static void Validate(Runtime runtime, LevelDefinition level, LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(kinds);
        var probes = new List<(LevelObject, GameObject)>();
        runtime.BeginBatch();
        try
        {
            MakeAll(runtime, level, kinds, probes);
        }
        finally
        {
            // Destroyed inside the batch: the copies get no lifecycle call at all.
            foreach (var (_, go) in probes) runtime.Destroy(go);
            runtime.EndBatch();
        }
    }

    /// <summary>
    /// Makes every object in file order, then sets their designer values: a link may name an object
    /// further down the file, so values wait until all are made. Child points go under their parents last.
    /// </summary>
    private static void MakeAll(Runtime runtime, LevelDefinition level, LevelKinds kinds, List<(LevelObject Obj, GameObject Go)> made)
    {
        var links = new LevelLinks(runtime, level);
        var owners = new List<string?>(level.Objects.Count);
        foreach (var obj in level.Objects)
        {
            var (go, owner) = Make(runtime, level, kinds, obj);
            if (go is null) continue;
            made.Add((obj, go));
            owners.Add(owner);
            links.Add(obj, go);
        }
        for (int i = 0; i < made.Count; i++)
        {
            var (obj, go) = made[i];
            if (ChildPoints.Is(obj)) ChildPoints.Attach(obj, go, links);
        }
        for (int i = 0; i < made.Count; i++)
        {
            var (obj, go) = made[i];
            if (owners[i] is not { } owner) continue;
            try
            {
                DesignerValues.Apply(go, obj, owner, withSize: obj.Kind != LevelKinds.PlayerStart && !LevelGeometry.Makes(obj.Kind), links, Extent(level));
                RequiredLinks.Check(go, obj);
            }
            catch (Exception ex) when (ex is not LevelFormatException)
            {
                throw obj.Fault(obj.KindKey, $"is \"{obj.Kind}\", and setting its values failed: {ex.GetType().Name}: {ex.Message}", ex);
            }
        }
    }

    /// <summary>The object made for <paramref name="obj"/> (null for none) and, when the loader sets its designer values, what it was made from, for messages.</summary>
    private static (GameObject? Go, string? Owner) Make(Runtime runtime, LevelDefinition level, LevelKinds kinds, LevelObject obj)
    {
        string kind = obj.Kind;
        GameObject? go = null;
        try
        {
            if (ChildPoints.Is(obj)) return (ChildPoints.Make(runtime, obj), null);
            if (kinds.TryGetCustom(kind, out var custom))
            {
                go = custom(runtime, obj) ?? throw obj.Fault(obj.KindKey, $"is \"{kind}\", whose builder made no object");
                Decorate(kinds, go, obj);
                return (go, null);
            }
            switch (kind)
            {
                case LevelKinds.CameraBounds:
                    return (null, null);
                case LevelKinds.PlayerStart:
                    if (!runtime.Templates.TryGet(level.PlayerTemplate, out var player)) return (null, null);
                    go = Instantiate(runtime, player, obj.Position);
                    Decorate(kinds, go, obj);
                    return (go, $"template \"{player.Name}\"");
            }
            if (LevelGeometry.Makes(kind))
            {
                go = LevelGeometry.Build(runtime, obj);
                Decorate(kinds, go, obj);
                return (go, $"the {kind}");
            }
            if (runtime.Templates.TryGet(kind, out var template))
            {
                go = Instantiate(runtime, template, obj.Position);
                Decorate(kinds, go, obj);
                return (go, $"template \"{template.Name}\"");
            }
            throw obj.Fault(obj.KindKey, $"is \"{kind}\", which is neither a level kind nor a registered template");
        }
        catch (Exception ex)
        {
            if (go is not null) runtime.Destroy(go);
            if (ex is LevelFormatException) throw;
            throw obj.Fault(obj.KindKey, $"is \"{kind}\", and making it failed: {ex.GetType().Name}: {ex.Message}", ex);
        }
    }

    private static float Extent(LevelDefinition level) => MathF.Max(level.Size.X, level.Size.Y);

    private static void Decorate(LevelKinds kinds, GameObject go, LevelObject obj)
    {
        foreach (var decorate in kinds.DecorationsOf(obj.Kind)) decorate(go, obj);
    }

    /// <summary>Like <see cref="Runtime.Instantiate(Template, Vector3, Transform?)"/>, but a builder that throws leaves no half-made object behind.</summary>
    private static GameObject Instantiate(Runtime runtime, Template template, Vector2 position)
    {
        var root = runtime.CreateObject(template.Name);
        root.Template = template;
        root.Transform.Position = new Vector3(position.X, position.Y, 0f);
        try
        {
            template.Build(root);
        }
        catch
        {
            runtime.Destroy(root);
            throw;
        }
        return root;
    }
}
