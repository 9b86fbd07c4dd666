using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.LevelObjects.Zones;

/// <summary>The game's components on the level file's zones: the exit, the pits, the flag and ropes.</summary>
public static class ZoneKinds
{
    private static readonly Action<GameObject, LevelObject> WinZone = (obj, _) => { ToZones(obj); obj.AddComponent<WinZoneController>(); };
    private static readonly Action<GameObject, LevelObject> DeathZone = (obj, def) => { ToZones(obj); obj.AddComponent<DeathZoneController>(); ReachDown(obj); PitFloor(obj, def); };
    private static readonly Action<GameObject, LevelObject> Flag = (obj, def) => { ToZones(obj); LevelFlag.Decorate(obj, def); };
    private static readonly Action<GameObject, LevelObject> Rope = (obj, _) => ToZones(obj);

    public static void Register(LevelKinds kinds)
    {
        kinds.Register(LevelKinds.WinZone, WinZone);
        kinds.Register(LevelKinds.DeathZone, DeathZone);
        kinds.Register(LevelKinds.Flag, Flag);
        kinds.Register(LevelKinds.Rope, Rope);
    }

    /// <summary>
    /// A pit has no bottom: its sensor reaches down past the lowest point a level may hold, so whatever
    /// starts or falls below the drawn zone (an enemy placed under it) is taken like anything falling in.
    /// </summary>
    private static void ReachDown(GameObject zone)
    {
        var box = zone.GetComponent<BoxCollider2D>();
        if (box is null) return;
        float depth = (float)(LevelLimits.MaxCoordinate / LevelCoordinates.PixelsPerMetre);
        box.Size = new Vector2(box.Size.X, box.Size.Y + depth);
        box.Offset = new Vector2(box.Offset.X, box.Offset.Y - depth * 0.5f);
    }

    /// <summary>The dark earth at the bottom of the pits, drawn behind the ground so only the pits show it.</summary>
    private static void PitFloor(GameObject zone, LevelObject def)
    {
        const float depth = 2.4f;
        var floor = zone.Runtime.CreateObject("PitFloor", zone.Transform);
        // Lines the floor's bottom up with the zone's, both being centred on their origins: a zone
        // 4 m high gives 1.2 - 2 = -0.8, so the floor spans -2 to 0.4.
        floor.Transform.LocalPosition = new Vector3(0f, depth * 0.5f - def.Rect.Height * 0.5f, 0f);
        floor.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = ArtNames.GroundFill;
            s.Tiled = true;
            s.Size = new Vector2(def.Rect.Width, depth);
            s.Color = new Color(0.32f, 0.28f, 0.25f);
            s.OrderInLayer = -20;
        });
    }

    private static void ToZones(GameObject obj)
    {
        int zones = obj.Runtime.Layers.NameToLayer(LayerNames.Zones);
        // A negative index means no such layer, and the object then keeps the one it has.
        if (zones >= 0) obj.Layer = zones;
    }
}
