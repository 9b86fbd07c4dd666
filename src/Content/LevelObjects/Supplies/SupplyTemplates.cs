using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Supplies;

/// <summary>
/// The supply drops: the level's item spawner, the two parachutes and the crates they bring. A
/// parachute's origin is the bottom of its crate: its small solid circle there is what meets the
/// ground, and the canopy rides above on its own child, which the clips animate.
/// </summary>
internal static class SupplyTemplates
{
    private static readonly Vector2 CrateSize = new(0.7f, 0.5f);

    /// <summary>Place it as a point: its height is the release height of every drop in the level.</summary>
    public static void BuildSpawner(GameObject root) =>
        root.AddComponent<ItemSpawner>(s => s.spawn_offset_left = 3f);

    public static Action<GameObject> Parachute(string itemPool, ParachuteController.ParachuteType type) => root =>
    {
        var rt = root.Runtime;
        root.Layer = rt.Layers.NameToLayer(LayerNames.Parachute);
        var canopy = rt.CreateObject(SupplyClips.Canopy, root.Transform);
        canopy.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        canopy.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.Parachute;
            s.Size = new Vector2(2f, 2.19f);
            s.Pivot = new Vector2(0.5f, 0f);
            s.OrderInLayer = 6;
        });
        var body = root.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.FixedRotation = true; b.Mass = 1f; });
        var feet = root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.25f; c.Offset = new Vector2(0f, 0.25f); c.Friction = 1f; });
        var clips = root.AddComponent<ClipPlayer>();
        clips.Add(SupplyClips.ParachuteIdle).Add(SupplyClips.ParachuteLanding).Add(SupplyClips.ParachuteDisappear);
        root.AddComponent<ParachuteController>(p =>
        {
            p.poolObjectName = itemPool;
            p._parachuteType = type;
            p.speedY = 1.6f;
            p.itemPos = Vector2.Zero;
            p._rigidbody2D = body;
            p._collider = feet;
            p._anim = clips;
        });
    };

    public static void BuildAmmoItem(GameObject root)
    {
        Crate(root, LevelObjectArt.AmmoCrate);
        root.AddComponent<AmmoItem>(i =>
        {
            i.value = 60;
            i.grenade_count = 2;
            i.Time_to_live = 15f;
        });
    }

    public static void BuildHealthItem(GameObject root)
    {
        Crate(root, LevelObjectArt.HealthCrate);
        root.AddComponent<HealthItem>(i =>
        {
            i.value = 40;
            i.Time_to_live = 15f;
        });
    }

    private static void Crate(GameObject root, string art)
    {
        root.Layer = root.Runtime.Layers.NameToLayer(LayerNames.Items);
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = art;
            s.Size = CrateSize;
            s.Pivot = new Vector2(0.5f, 0f);
            s.OrderInLayer = 4;
        });
        root.AddComponent<BoxCollider2D>(c => { c.Size = CrateSize; c.Offset = new Vector2(0f, CrateSize.Y / 2f); c.IsTrigger = true; });
    }
}
