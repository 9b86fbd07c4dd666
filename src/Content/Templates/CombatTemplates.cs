/*
 * Defines how bullets, hand grenades and combat effects are assembled, and creates the pools that
 * hold them. Register stores builders under template names; CreatePools then makes one pool object
 * per entry, and MakePool looks its template up by that name, so registration has to come first.
 * Template names and pool names are separate sets of string keys, and each must match exactly
 * wherever it is used.
 */
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Templates;

/// <summary>Bullets, hand grenades and the pooled effects of fighting, and the pools a level keeps them in.</summary>
public static class CombatTemplates
{
    public const string RifleBulletPool = "RifleBulletPool";

    public static void Register(Runtime rt)
    {
        var t = rt.Templates;
        // The particle recipe is wrapped in a lambda because it needs the root being built; it
        // runs inside Effect, not at registration.
        t.Register("Explosion1", root => Effect<Explode2Effect>(root, 2.2f, () => EffectRecipes.Explosion(root, 1f)));
        t.Register("Explosion2", root => Effect<Explode2Effect>(root, 2.6f, () => EffectRecipes.Explosion(root, 1.35f)));
        t.Register("Explosion3", root => Effect<Explode2Effect>(root, 0.8f, () => EffectRecipes.Hit(root)));
        t.Register("Blood1Effect", root => Effect<Blood1Effect>(root, 1.0f, () => EffectRecipes.Blood(root, 26, 4.5f)));
        t.Register("Blood2Effect", root => Effect<Blood2Effect>(root, 0.8f, () => EffectRecipes.Blood(root, 10, 3.5f)));
        t.Register("RifleBullet", BuildRifleBullet);
        t.Register("HandGrenade", BuildHandGrenade);
    }

    /// <summary>The pools of a level scene that fighting needs, by the names the game's code looks up.</summary>
    public static void CreatePools(Runtime rt)
    {
        // The pool is spelled "Expolde" and its template "Explosion"; correcting one string alone
        // would break the lookup by that name.
        MakePool(rt, "Expolde1Pool", "Explosion1", 4);
        MakePool(rt, "Expolde2Pool", "Explosion2", 6);
        MakePool(rt, "Expolde3Pool", "Explosion3", 12);
        MakePool(rt, "Blood1EffectPool", "Blood1Effect", 3);
        MakePool(rt, "Blood2EffectPool", "Blood2Effect", 6);
        MakePool(rt, RifleBulletPool, "RifleBullet", 16);
        MakePool(rt, "GrenadePool", "HandGrenade", 4);
    }

    public static Pool MakePool(Runtime rt, string name, string template, int size) =>
        rt.CreateObject(name).AddComponent<Pool>(p =>
        {
            p.poolSize = size;
            p.template = rt.Templates.Get(template);
        });

    /// <summary>
    /// Builds the particle system before adding the component, so that the component can be given
    /// both its lifetime and the system to play while it is being configured.
    /// </summary>
    private static void Effect<T>(GameObject root, float lifetime, Func<ParticleSystem> build) where T : BaseEffect, new()
    {
        var main = build();
        root.AddComponent<T>(e =>
        {
            e.timeBeforeDestroy = lifetime;
            e._effect = main;
        });
    }

    private static void BuildRifleBullet(GameObject root)
    {
        root.Layer = root.Runtime.Layers.NameToLayer(GameLayers.PlayerBullet);
        // Without gravity or rotation the bullet keeps a level, straight path.
        root.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.FixedRotation = true; });
        // As a trigger it reports overlaps without pushing what it meets. The box is half as long
        // as the 0.7 sprite drawn below.
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.35f, 0.08f); c.IsTrigger = true; });
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = "Bullet";
            s.Size = new Vector2(0.7f, 0.1f);
            s.SortingLayer = SortingLayer.Effects;
        });
        root.AddComponent<RifleBullet>(b =>
        {
            b.damage = 25;
            b._velocity = new Vector2(38f, 0f);
            b._destroyTimeRate = 0.7f;
        });
    }

    private static void BuildHandGrenade(GameObject root)
    {
        var layers = root.Runtime.Layers;
        root.Layer = layers.NameToLayer(LayerNames.Projectiles);
        root.Tag = "Untagged";
        root.AddComponent<Rigidbody2D>(b => { b.Mass = 1f; b.GravityScale = 1f; b.AngularDrag = 0.5f; });
        // Not a trigger, unlike the bullet's box, so the grenade bounces and rolls on surfaces.
        // Its diameter of 0.26 sits just inside the 0.3 sprite.
        root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.13f; c.Bounciness = 0.35f; c.Friction = 0.6f; });
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = "Grenade";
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
            // GetMask combines several layers into one value, whereas NameToLayer above yields the
            // single layer the grenade itself is on. A new kind of target on another layer has to
            // be added here.
            g.hitLayer = layers.GetMask(LayerNames.Enemy, GameLayers.Explosives, LayerNames.IgnorePlayer);
        });
    }
}
