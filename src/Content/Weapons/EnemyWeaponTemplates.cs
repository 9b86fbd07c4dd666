using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Weapons;

/// <summary>
/// The patrollers' projectiles: rifle bullets, rockets and launcher grenades for their weapons, hand
/// grenades and fire-bottles for their throws (their pools come from the enemy kinds' records). Every one
/// flies with mass 1, gravity scale 1 (bullets none) and no linear damping, so the throws' computed arcs hold.
/// Bullets, grenades and fire-bottles take their damage from the difficulty; rockets and launcher
/// grenades keep the damage set here, chosen so an easy run stays forgiving.
/// </summary>
public static class EnemyWeaponTemplates
{
    public const string RifleEnemyBullet = "RifleEnemyBullet";
    public const string RPGBullet = "RPGBullet";
    public const string BulletGrenade = "BulletGrenade";
    public const string EnemyGrenade = "EnemyGrenade";
    public const string Molotov = "Molotov";

    public const int RocketDamage = 20, LauncherGrenadeDamage = 20;

    /// <summary>
    /// A hand grenade's spin dies away, so once down it slides to a stop near where the arc put it
    /// instead of rolling on through its fuse (a ball rolls without loss here). Spin does not bend
    /// the flight: the arc is the same.
    /// </summary>
    public const float GrenadeSpinDrag = 20f;

    /// <summary>Grip enough that a grenade landing from a long throw stops inside its own blast of the player.</summary>
    public const float GrenadeFriction = 3f;

    /// <summary>A dead hop: a bouncing grenade carried a long throw's speed two metres on, out of the blast.</summary>
    public const float GrenadeBounce = 0f;

    public static void Register(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var t = rt.Templates;
        t.Register(RifleEnemyBullet, BuildRifleBullet);
        t.Register(RPGBullet, BuildRocket);
        t.Register(BulletGrenade, root => BuildThrown<BulletGrenade>(root, ArtNames.EnemyLauncherGrenade, 0.1f, g => { g.radius = 1.8f; g.damage = LauncherGrenadeDamage; }));
        t.Register(EnemyGrenade, root => BuildThrown<EnemyGrenade>(root, ArtNames.EnemyHandGrenade, 0.13f, g => { g.radius = 2.4f; g.damage = 35; g.time_before_explode = 1.1f; }, GrenadeSpinDrag, GrenadeFriction, GrenadeBounce));
        t.Register(Molotov, root => BuildThrown<Molotov>(root, ArtNames.EnemyFireBottle, 0.12f, g => { g.radius = 1.8f; g.damage = 35; }));
    }

    private static void BuildRifleBullet(GameObject root)
    {
        BulletBody.Add(root, LayerNames.EnemyBullet, new Vector2(0.3f, 0.08f), new Vector2(0.62f, 0.125f), ArtNames.EnemyRound);
        // Slower than the player's rounds, so a bullet can be seen coming; it ends at about 10 m, the view's edge.
        root.AddComponent<RifleEnemyBullet>(b => { b.damage = 10; b._velocity = new Vector2(22f, 0f); b._destroyTimeRate = 0.5f; });
    }

    private static void BuildRocket(GameObject root)
    {
        BulletBody.Add(root, LayerNames.EnemyBullet, new Vector2(0.5f, 0.16f), new Vector2(0.75f, 0.22f), ArtNames.EnemyRocket);
        root.AddComponent<RPGBullet>(b => { b.damage = RocketDamage; b._velocity = new Vector2(11f, 0f); b._destroyTimeRate = 1f; });
    }

    private static void BuildThrown<T>(GameObject root, string art, float radius, Action<T> configure, float spinDrag = 0f, float friction = 0.8f, float bounce = 0.2f) where T : Grenade, new()
    {
        var layers = root.Runtime.Layers;
        root.Layer = layers.NameToLayer(LayerNames.Projectiles);
        root.AddComponent<Rigidbody2D>(b => { b.Mass = 1f; b.GravityScale = 1f; b.Drag = 0f; b.AngularDrag = spinDrag; });
        root.AddComponent<CircleCollider2D>(c => { c.Radius = radius; c.Bounciness = bounce; c.Friction = friction; });
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = art;
            s.Size = new Vector2(radius * 2.3f, radius * 2.3f);
            s.SortingLayer = SortingLayer.Characters;
            s.OrderInLayer = 5;
        });
        root.AddComponent<T>(g =>
        {
            // The player's side and the level's explosives; never the enemies who threw it.
            g.hitLayer = layers.GetMask(LayerNames.Player, LayerNames.Explosives);
            configure(g);
        });
    }
}
