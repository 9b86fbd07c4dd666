/*
 * Registers two build recipes by name, for the player's bullet and hand grenade, and sets up the
 * level pools that refer to those names. Register hands the private builders to the runtime's
 * templates as callbacks, and each builder fits out the root object it is given. CreatePools
 * connects pool names to template names.
 */
using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Weapons;

/// <summary>The player's bullets and hand grenades, and the pools a level keeps them in.</summary>
public static class WeaponTemplates
{
    public const string RifleBullet = "RifleBullet";
    public const string HandGrenade = "HandGrenade";

    public static void Register(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var t = rt.Templates;
        t.Register(RifleBullet, BuildRifleBullet);
        t.Register(HandGrenade, BuildHandGrenade);
    }

    /// <summary>The weapon pools of a level scene.</summary>
    public static void CreatePools(Runtime rt)
    {
        PoolTemplates.MakePool(rt, PoolNames.RifleBullet, RifleBullet, 16);
        // Pool and template names differ here: code asking for a pool needs PoolNames.Grenade,
        // while HandGrenade names the template.
        PoolTemplates.MakePool(rt, PoolNames.Grenade, HandGrenade, 4);
    }

    private static void BuildRifleBullet(GameObject root)
    {
        BulletBody.Add(root, LayerNames.PlayerBullet, new Vector2(0.35f, 0.08f), new Vector2(0.7f, 0.1f));
        root.AddComponent<RifleBullet>(b =>
        {
            b.damage = 25;
            b._velocity = new Vector2(38f, 0f);
            b._destroyTimeRate = 0.7f;
        });
    }

    private static void BuildHandGrenade(GameObject root)
    {
        // The builder receives only the root object, so it reaches the layer table through that
        // object's runtime.
        var layers = root.Runtime.Layers;
        root.Layer = layers.NameToLayer(LayerNames.Projectiles);
        root.Tag = Tags.Untagged;
        root.AddComponent<Rigidbody2D>(b => { b.Mass = 1f; b.GravityScale = 1f; b.AngularDrag = 0.5f; });
        // The collider is 0.26 across against a 0.3 sprite, so the picture overhangs it by 0.02 on
        // each side.
        root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.13f; c.Bounciness = 0.35f; c.Friction = 0.6f; });
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = ArtNames.Grenade;
            s.Size = new Vector2(0.3f, 0.3f);
            s.SortingLayer = SortingLayer.Characters;
            s.OrderInLayer = 5;
        });
        root.AddComponent<Grenade>(g =>
        {
            g.radius = 2.6f;
            g.damage = 60;
            g.time_before_explode = 1.6f;
            g.tourqe = -2f;
            // The mask combines four layers; the grenade's own layer, Projectiles, is not among
            // them.
            g.hitLayer = layers.GetMask(LayerNames.Enemy, LayerNames.Explosives, LayerNames.IgnorePlayer, LayerNames.Hostage);
        });
    }
}
