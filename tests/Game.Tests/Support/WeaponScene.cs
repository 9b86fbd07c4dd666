using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// A tiny level for weapon tests: the game's layers with the collision rules content keeps (a rising
/// projectile meets nothing, a falling one misses the thrower's side, bullets miss their own side),
/// ground, targets, and the named pools with small templates.
/// </summary>
internal sealed class WeaponScene : SceneRig
{
    public const int IgnoreAll = 13, PlayerBullet = 15, EnemyBullet = 16;

    static WeaponScene() => ClassWideState.Resets.Add(ResetWeapons);

    public WeaponScene(Runtime rt) : base(rt)
    {
        var layers = rt.Layers;
        layers.Name(Ground, "Ground");
        layers.Name(Player, "Player");
        layers.Name(Enemy, LayerNames.Enemy);
        layers.Name(Projectiles, LayerNames.Projectiles);
        layers.Name(IgnoreAll, LayerNames.IgnoreAll);
        layers.Name(PlayerBullet, "PlayerBullet");
        layers.Name(EnemyBullet, "EnemyBullet");
        layers.Name(Explosives, "Explosives");
        var physics = rt.Physics;
        for (int l = 0; l < Layers.Count; l++) physics.SetLayerCollision(IgnoreAll, l, false);
        physics.SetLayerCollision(Projectiles, Player, false);
        physics.SetLayerCollision(PlayerBullet, Player, false);
        physics.SetLayerCollision(PlayerBullet, PlayerBullet, false);
        physics.SetLayerCollision(EnemyBullet, Enemy, false);
        physics.SetLayerCollision(EnemyBullet, EnemyBullet, false);
    }

    /// <summary>Ground whose top is at y = 0.</summary>
    public GameObject Floor(float width = 60f) => Box("Floor", new Vector2(0f, -0.5f), new Vector2(width, 1f), Tags.Ground);

    public DamageReceiver Target(string name, Vector2 center, Vector2 size, int layer = Enemy, string tag = "Untagged", bool sensor = false) =>
        Box(name, center, size, tag, layer, sensor).AddComponent<DamageReceiver>();

    public Template Effect<T>(string name, float seconds = 0.5f) where T : BaseEffect, new() =>
        Rt.Templates.Register(name, root => root.AddComponent<T>(e => e.timeBeforeDestroy = seconds));

    /// <summary>The explosion and hit-effect pools every projectile looks for.</summary>
    public (Pool big, Pool small) EffectPools(int size = 4) =>
        (Pool(PoolNames.Explosion1, Effect<BaseEffect>("BigBang"), size), Pool(PoolNames.Explosion3, Effect<BaseEffect>("Spark"), size));

    public Template Bullet<T>(string name, Vector2 velocity, int damage = 10, int layer = PlayerBullet, float life = 1f) where T : Bullet, new() =>
        Rt.Templates.Register(name, root =>
        {
            root.Layer = layer;
            root.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
            root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.2f, 0.05f); c.IsTrigger = true; });
            root.AddComponent<T>(b => { b._velocity = velocity; b.damage = damage; b._destroyTimeRate = life; });
        });

    /// <summary>A mass-1 projectile of radius 0.1 m with gravity scale 1, so a launch impulse is its speed.</summary>
    public Template Grenade<T>(string name, Action<T>? configure = null, float bounciness = 0f) where T : Grenade, new() =>
        Rt.Templates.Register(name, root =>
        {
            root.AddComponent<Rigidbody2D>(b => { b.Mass = 1f; b.GravityScale = 1f; });
            root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.1f; c.Bounciness = bounciness; });
            root.AddComponent<T>(g => configure?.Invoke(g));
        });

    /// <summary>Counts the objects carrying <typeparamref name="T"/>, active or not (what a pool has made).</summary>
    public int CopiesOf<T>() where T : Component
    {
        int n = 0;
        foreach (var o in Rt.Objects)
            if (o.IsAlive && o.GetComponent<T>() is not null) n++;
        return n;
    }

    /// <summary>Active effects of the pool made from <paramref name="template"/>.</summary>
    public List<BaseEffect> ActiveEffects(string templateName)
    {
        var list = new List<BaseEffect>();
        foreach (var o in Rt.Objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.Name == templateName && o.GetComponent<BaseEffect>() is { } e) list.Add(e);
        return list;
    }

    private static void ResetWeapons()
    {
        WeaponHandler.ResetClassWideState();
        Game.Weapons.Grenade.ResetClassWideState();
        EnemyGrenade.ResetClassWideState();
        Molotov.ResetClassWideState();
        BulletGrenade.ResetClassWideState();
        RifleEnemyBullet.ResetClassWideState();
        RPGBullet.ResetClassWideState();
        Rifleman.Game.Weapons.Bullet.ResetHitChannel();
        PlayerPosition.position = Vector3.Zero;
    }
}
