using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Explosives;

/// <summary>
/// Barrels, crates and mines placed in levels (each stands on its position: place them as points on
/// the ground), and the drones' bomb. All placed explosives carry the tag "Explosives" on the layer
/// "Explosives", so hand grenades deal them their fixed 100 and blasts reach them.
/// <para>Barrels and crates stand taller than a standing soldier's muzzle (1.28 m), so his standing
/// fire hits them as it hits an enemy; a mine lies a hand high, under it: prone fire and grenades
/// are for mines.</para>
/// </summary>
internal static class ExplosiveTemplates
{
    public const float BarrelHeight = 1.45f, CrateHeight = 1.34375f;   // a crate is 86 px of a level file
    public static void BuildBarrel(GameObject root)
    {
        var layers = Explosive(root);
        var sprite = root.Runtime.CreateObject(ExplosiveClips.BarrelSprite, root.Transform);
        sprite.AddComponent<SpriteRenderer>(s => Standing(s, LevelObjectArt.Barrel, new Vector2(0.8f, BarrelHeight)));
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.8f, BarrelHeight); c.Offset = new Vector2(0f, BarrelHeight / 2f); });
        var clips = root.AddComponent<ClipPlayer>();
        clips.Add(ExplosiveClips.BarrelHit);
        root.AddComponent<BarrelController>(b =>
        {
            b.hit = clips;
            b.radius = 2.5f;
            // No more than the weakest barrel blast (the easy difficulty's grenade damage, 20), so a chain
            // never stops at a barrel on any difficulty; and under a hand grenade's fixed 100. Enemy
            // bullets dent it; the player's rifle sets it off with one round.
            b.MaxHealth = 20;
            b.damage = 50;
            b.hitLayer = BlastLayers(layers);
        });
    }

    public static void BuildCrate(GameObject root)
    {
        var layers = Explosive(root);
        root.AddComponent<SpriteRenderer>(s => Standing(s, LevelObjectArt.ExplosiveCrate, new Vector2(0.8f, CrateHeight)));
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.8f, CrateHeight); c.Offset = new Vector2(0f, CrateHeight / 2f); });
        root.AddComponent<ExplodeCrate>(c =>
        {
            c.radius = 2f;
            c.MaxHealth = 1;
            c.damage = 40;
            // Wooden crates burst harmlessly for the soldier (he knifes them at arm's length); they still set off what is near.
            c.hitLayer = layers.GetMask(LayerNames.Enemy, LayerNames.Explosives);
        });
    }

    public static void BuildMine(GameObject root)
    {
        var layers = Explosive(root);
        // The mine's own picture reports when it comes into view (the warning beeps); the light does not.
        root.AddComponent<SpriteRenderer>(s => Standing(s, LevelObjectArt.Mine, new Vector2(0.72f, 0.25f)));
        var light = root.Runtime.CreateObject(ExplosiveClips.MineLight, root.Transform);
        light.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        light.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.MineLight;
            s.Size = new Vector2(0.16f, 0.16f);
            s.OrderInLayer = 3;
            s.ReportsVisibility = false;
        });
        root.AddComponent<ClipPlayer>(p => p.PlayOnEnable = ExplosiveClips.Blink).Add(ExplosiveClips.MineBlink);
        // A sensor a hand high: a soldier standing on the mine overlaps it.
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.7f, 0.25f); c.Offset = new Vector2(0f, 0.125f); c.IsTrigger = true; });
        root.AddComponent<MineController>(m =>
        {
            m.radius = 1.8f;
            m.damage = 50;
            m.hitLayer = BlastLayers(layers);
        });
    }

    public static void BuildBomb(GameObject root)
    {
        var layers = root.Runtime.Layers;
        // The falling layer: it passes the player's side by and meets the ground it goes off on.
        root.Layer = layers.NameToLayer(LayerNames.Projectiles);
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.DroneBomb;
            s.Size = new Vector2(0.34f, 0.62f);
            s.SortingLayer = SortingLayer.Characters;
        });
        var body = root.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.FixedRotation = true; b.Mass = 2f; });
        root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.17f; c.IsTrigger = true; c.Offset = new Vector2(0f, -0.12f); });
        root.AddComponent<BombController>(b =>
        {
            b.rigid = body;
            b.radius = 1.8f;
            b.damage = 40;
            // A drone's bomb is meant for the player (and whatever explosives lie near him).
            b.hitLayer = layers.GetMask(LayerNames.Player, LayerNames.Explosives);
        });
    }

    private static Layers Explosive(GameObject root)
    {
        var layers = root.Runtime.Layers;
        root.Tag = Tags.Explosives;
        root.Layer = layers.NameToLayer(LayerNames.Explosives);
        return layers;
    }

    private static LayerMask BlastLayers(Layers layers) =>
        layers.GetMask(LayerNames.Player, LayerNames.Enemy, LayerNames.Explosives, LayerNames.Hostage);

    private static void Standing(SpriteRenderer s, string art, Vector2 size)
    {
        s.Art = art;
        s.Size = size;
        s.Pivot = new Vector2(0.5f, 0f);
        s.OrderInLayer = 2;
    }
}
