using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Levels;

/// <summary>
/// The built-in kinds: ground, walls and barricades are static boxes of their rectangle, ropes
/// and zones are sensor boxes; each gets the art of its name. Ground stays one box per designed
/// strip, so bodies sliding along it never snag on seams.
/// </summary>
internal static class LevelGeometry
{
    // Sizes of the standing markers as painted (64 × 160 px and 96 × 160 px); the flag stands on its pole
    // (its cloth is the flag kind's own, hoisted by its animation).
    private static readonly Vector2 FlagArtSize = new(1f, 2.5f);
    private static readonly Vector2 FlagArtPivot = new(7f / 64f, 0f);
    private static readonly Vector2 WinZoneArtSize = new(1.5f, 2.5f);
    private const float RopeThickness = 0.25f;

    public static bool Makes(string kind) => kind is LevelKinds.Ground or LevelKinds.Barricade or LevelKinds.Wall
        or LevelKinds.Rope or LevelKinds.DeathZone or LevelKinds.WinZone or LevelKinds.Flag;

    public static GameObject Build(Runtime runtime, LevelObject obj)
    {
        var size = obj.Size;
        switch (obj.Kind)
        {
            case LevelKinds.Ground:
            {
                var go = Solid(runtime, obj, Tags.Ground, LayerNames.Ground);
                float top = MathF.Min(1f, size.Y);
                Sprite(Child(go, "Top", new Vector2(0f, (size.Y - top) * 0.5f)), ArtNames.Ground, new Vector2(size.X, top), 0);
                if (size.Y > top) Sprite(Child(go, "Fill", new Vector2(0f, -top * 0.5f)), ArtNames.GroundFill, new Vector2(size.X, size.Y - top), 0);
                return go;
            }
            case LevelKinds.Wall:
            {
                var go = Solid(runtime, obj, Tags.Ground, LayerNames.Ground);
                Sprite(go, ArtNames.Wall, size, 0);
                return go;
            }
            case LevelKinds.Barricade:
            {
                var go = Solid(runtime, obj, Tags.Barricade, LayerNames.Barricade);
                Sprite(go, ArtNames.Barricade, size, 0);
                return go;
            }
            case LevelKinds.Rope:
            {
                var go = Sensor(runtime, obj, Tags.Rope);
                // The rope art hangs down; a rope drawn wider than tall is turned to run across.
                bool across = size.X >= size.Y;
                var art = Child(go, "Art", Vector2.Zero);
                if (across) art.Transform.LocalRotation = 90f;
                Sprite(art, ArtNames.Rope, new Vector2(RopeThickness, across ? size.X : size.Y), 1);
                return go;
            }
            case LevelKinds.DeathZone:
                return Sensor(runtime, obj, Tags.Untagged);
            case LevelKinds.WinZone:
            {
                var go = Sensor(runtime, obj, Tags.Untagged);
                Standing(go, size, ArtNames.WinZone, WinZoneArtSize, new Vector2(0.5f, 0f));
                return go;
            }
            case LevelKinds.Flag:
            {
                var go = Sensor(runtime, obj, Tags.Untagged);
                Standing(go, size, ArtNames.FlagPole, FlagArtSize, FlagArtPivot);
                return go;
            }
            default:
                throw new ArgumentException($"{obj.Kind} is not a built-in kind with geometry.", nameof(obj));
        }
    }

    private static GameObject Solid(Runtime runtime, LevelObject obj, string tag, string layer)
    {
        var go = Root(runtime, obj, tag, LayerOf(runtime, layer));
        LevelColliders.AddStaticBox(go, obj.Size);
        return go;
    }

    private static GameObject Sensor(Runtime runtime, LevelObject obj, string tag)
    {
        var go = Root(runtime, obj, tag, 0);
        LevelColliders.AddSensorBox(go, obj.Size);
        return go;
    }

    private static GameObject Root(Runtime runtime, LevelObject obj, string tag, int layer)
    {
        var go = runtime.CreateObject(obj.Name.Length > 0 ? obj.Name : obj.Kind);
        go.Tag = tag;
        go.Layer = layer;
        var p = obj.Position;
        go.Transform.Position = new Vector3(p.X, p.Y, 0f);
        return go;
    }

    /// <summary>Layers are named by the game at start-up; a level loaded without them still builds, on layer 0.</summary>
    private static int LayerOf(Runtime runtime, string name) => Math.Max(0, runtime.Layers.NameToLayer(name));

    private static GameObject Child(GameObject parent, string name, Vector2 local)
    {
        var child = parent.Runtime.CreateObject(name, parent.Transform);
        child.Layer = parent.Layer;
        child.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        return child;
    }

    private static void Standing(GameObject go, Vector2 zone, string art, Vector2 artSize, Vector2 pivot)
    {
        var holder = Child(go, "Art", new Vector2(0f, -zone.Y * 0.5f));
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Art = art;
        sprite.Size = artSize;
        sprite.Pivot = pivot;
        sprite.OrderInLayer = -1;
    }

    private static void Sprite(GameObject go, string art, Vector2 size, int order)
    {
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Art = art;
        sprite.Size = size;
        sprite.Tiled = true;
        sprite.OrderInLayer = order;
    }
}
