/*
 * Builds the small world level tests play in, on top of the boxes and pools it gets from SceneRig.
 * The constructor names the layers and switches off contact pairs, so it has to run before objects
 * are expected to collide by those rules. A test then calls the builders it needs, which mostly
 * hand back the component under test rather than its object. Pools are separate calls:
 * EffectPools, BombPool and Supplies register templates with the runtime and fill named pools, and
 * the explosives or parachutes refer to those pools only by name.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// A small level: the game's layers with the collision rules content keeps for these objects
/// (parachutes meet only ground, barricades and zones), ground, the named pools with small templates,
/// and builders for explosives, the player, supply drops and platforms.
/// </summary>
internal sealed class LevelRig : SceneRig
{
    /// <summary>
    /// These indices continue the layer numbers inherited from SceneRig and must not collide with
    /// them, since each index gets one name and one row of collision rules in the constructor.
    /// </summary>
    public const int Barricade = 9, Items = 18, Parachute = 19, Zones = 20;
    public const string AmmoItems = PoolNames.AmmoItem, HealthItems = PoolNames.HealthItem;

    public LevelRig(Runtime rt) : base(rt)
    {
        var layers = rt.Layers;
        layers.Name(Ground, "Ground");
        layers.Name(Barricade, "Barricade");
        layers.Name(Player, "Player");
        layers.Name(Enemy, LayerNames.Enemy);
        layers.Name(Projectiles, LayerNames.Projectiles);
        layers.Name(Explosives, "Explosives");
        layers.Name(Items, "Items");
        layers.Name(Parachute, "Parachute");
        layers.Name(Zones, "Zones");
        // Contacts are switched off for each layer except the three listed, and that includes
        // Parachute against itself, so two drops sinking side by side do not push each other. A
        // layer that should stop a parachute has to be added to this condition.
        for (int l = 0; l < Layers.Count; l++)
            if (l != Ground && l != Barricade && l != Zones) rt.Physics.SetLayerCollision(Parachute, l, false);
        // This covers physical contacts only. The blast masks below still name Player, so a bomb
        // on the Projectiles layer passes the soldier's body yet lists him among its targets.
        rt.Physics.SetLayerCollision(Projectiles, Player, false);
    }

    public static LayerMask Mask(params int[] layers) => LayerMask.Of(layers);

    /// <summary>Ground whose top is at y = 0, from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public GameObject Floor(float left = -30f, float right = 30f) =>
        Box("Floor", new Vector2((left + right) / 2f, -0.5f), new Vector2(right - left, 1f), Tags.Ground);

    /// <summary>
    /// The box is 1.8 high and placed by its centre, so a target standing on the floor needs
    /// center.Y = 0.9. Passing another layer lets a test check which layers a blast mask picks out.
    /// </summary>
    public DamageReceiver Target(Vector2 center, int layer = Enemy) => Box("Target", center, new Vector2(0.6f, 1.8f), layer: layer).AddComponent<DamageReceiver>();

    /// <summary>The two explosion pools the explosives look for.</summary>
    public void EffectPools()
    {
        // Both pools are filled from this one template, so the two explosions differ by pool name
        // alone. The 0.5 s life bounds how long a copy is out, and with 4 copies per pool a test
        // that sets off more blasts than that within half a second can use a pool up.
        var effect = Rt.Templates.Register("Bang", root => root.AddComponent<BaseEffect>(e => e.timeBeforeDestroy = 0.5f));
        Pool(PoolNames.Explosion1, effect, 4);
        Pool(PoolNames.Explosion2, effect, 4);
    }

    // ---------------------------------------------------------------- explosives

    public static readonly AnimationClip DentClip = new AnimationClip(BarrelController.HitClip, 0.2f).LocalScale((0f, Vector3.One), (0.2f, Vector3.One));

    /// <summary>
    /// The barrel stands with its bottom edge on the given point: half of the 1.1 height is added,
    /// so at.Y = 0 puts the centre at 0.55 and the top at 1.1. The clip it gets keeps scale one at
    /// both ends, so it supplies the name and the 0.2 s length of the hit animation without
    /// changing the shape.
    /// </summary>
    public BarrelController Barrel(Vector2 at, int maxHealth = 30, float radius = 2f, int damage = 50)
    {
        var o = Box("Barrel", at + new Vector2(0f, 0.55f), new Vector2(0.8f, 1.1f), Tags.Explosives, Explosives);
        o.AddComponent<ClipPlayer>().Add(DentClip);
        return o.AddComponent<BarrelController>(b =>
        {
            b.MaxHealth = maxHealth;
            b.radius = radius;
            b.damage = damage;
            b.hitLayer = Mask(Explosives, Enemy, Player);
        });
    }

    /// <summary>
    /// Placed by its bottom edge like the barrel, with half of 0.8 added. MaxHealth is fixed at 1,
    /// so the smallest whole point of damage equals its full health, and no clip player is
    /// attached.
    /// </summary>
    public ExplodeCrate Crate(Vector2 at, float radius = 2f, int damage = 40)
    {
        var o = Box("Crate", at + new Vector2(0f, 0.4f), new Vector2(0.8f, 0.8f), Tags.Explosives, Explosives);
        return o.AddComponent<ExplodeCrate>(c =>
        {
            c.MaxHealth = 1;
            c.radius = radius;
            c.damage = damage;
            c.hitLayer = Mask(Explosives, Enemy, Player);
        });
    }

    /// <summary>
    /// A flat sensor 0.2 high lying on the given point, so bodies overlap it instead of standing on
    /// it. It takes no health value, unlike the barrel and the crate.
    /// </summary>
    public MineController Mine(Vector2 at, float radius = 2f, int damage = 50)
    {
        var o = Box("Mine", at + new Vector2(0f, 0.1f), new Vector2(0.7f, 0.2f), Tags.Explosives, Explosives, sensor: true);
        return o.AddComponent<MineController>(m =>
        {
            m.radius = radius;
            m.damage = damage;
            m.hitLayer = Mask(Explosives, Enemy, Player);
        });
    }

    /// <summary>
    /// The default of one copy makes reuse visible: a second bomb has to come from the same object
    /// once it is back in the pool. Pass a larger size when several bombs must be in the air
    /// together.
    /// </summary>
    public Pool BombPool(int size = 1)
    {
        var bomb = Rt.Templates.Register("Bomb", root =>
        {
            root.Layer = Projectiles;
            // Kinematic, so gravity and contacts do not move the bomb; whatever motion it has must
            // be given to it by code.
            root.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
            root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.15f; c.IsTrigger = true; });
            root.AddComponent<BombController>(b =>
            {
                b.radius = 2f;
                b.damage = 40;
                b.hitLayer = Mask(Explosives, Enemy, Player);
            });
        });
        return Pool(PoolNames.Bomb, bomb, size);
    }

    // ---------------------------------------------------------------- the player

    internal sealed record PlayerParts(GameObject Root, WeaponHandler Handler, Cartridge Cartridge, GrenadeBag Grenades, PlayerHealthController Health);

    /// <summary>A soldier standing at <paramref name="feet"/>, with an empty backpack and a full cartridge.</summary>
    public PlayerParts Soldier(Vector2 feet, float gravityScale = 1f, int health = 100, int lowHealthRate = 35)
    {
        // The object's origin is at the feet: the collider is 1.8 high and shifted up by 0.9, so
        // it spans feet.Y to feet.Y + 1.8. Rotation is frozen so a push cannot topple him, and
        // zero friction keeps his sides from sticking to walls.
        var o = Rt.CreateObject("Player");
        o.Tag = Tags.Player;
        o.Layer = Player;
        o.Transform.Position = new Vector3(feet, 0f);
        o.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.GravityScale = gravityScale; });
        o.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });
        var cartridge = o.AddComponent<Cartridge>();
        // The cartridge is created on the line above because the handler is given it here as its
        // current weapon; swapping the two would leave nothing to assign.
        var handler = o.AddComponent<WeaponHandler>(h => { h.bulletsInBackpack = 0; h.currentWeapon = cartridge; });
        var grenades = o.AddComponent<GrenadeBag>();
        var healthComponent = o.AddComponent<PlayerHealthController>(h => { h.maxHealth = health; h.lowHealthRate = lowHealthRate; });
        o.AddComponent<PlayerPosition>();
        return new PlayerParts(o, handler, cartridge, grenades, healthComponent);
    }

    // ---------------------------------------------------------------- supply drops

    public static readonly AnimationClip IdleClip = new(ParachuteController.IdleClip, 1f, loop: true);
    /// <summary>
    /// The clips are static and shared by the parachutes of all tests, so treat them as read-only.
    /// Both run 0.3 s and do not loop, which sets how long a test must step to get past landing and
    /// disappearing.
    /// </summary>
    public static readonly AnimationClip LandingClip = new(ParachuteController.LandingClip, 0.3f);
    public static readonly AnimationClip DisappearClip = new(ParachuteController.DisappearClip, 0.3f);

    /// <summary>Both parachute pools, their item pools (one copy each) and the spawner at the release height.</summary>
    public ItemSpawner Supplies(float releaseHeight = 10f, float offsetLeft = 3f, float timeToLive = 2f, float sinking = 4f)
    {
        // The item values are chosen to be told apart in assertions: 30 bullets and 2 grenades
        // here, 40 health below. Both items share the same timeToLive.
        var ammo = Rt.Templates.Register("TestAmmo", root =>
        {
            ItemBody(root);
            root.AddComponent<AmmoItem>(i => { i.value = 30; i.grenade_count = 2; i.Time_to_live = timeToLive; });
        });
        var health = Rt.Templates.Register("TestHealth", root =>
        {
            ItemBody(root);
            root.AddComponent<HealthItem>(i => { i.value = 40; i.Time_to_live = timeToLive; });
        });
        // Item pools are filled before the parachute pools that name them, and the spawner comes
        // last, so each name already exists when the next piece refers to it. One copy per pool
        // means a second drop of a kind depends on the first having been returned.
        Pool(AmmoItems, ammo, 1);
        Pool(HealthItems, health, 1);
        Pool(ItemSpawner.AmmoPoolName, ParachuteTemplate("TestParachuteAmmo", AmmoItems, ParachuteController.ParachuteType.Ammo, sinking), 1);
        Pool(ItemSpawner.HealthPoolName, ParachuteTemplate("TestParachuteHealth", HealthItems, ParachuteController.ParachuteType.Health, sinking), 1);
        var spawner = Rt.CreateObject("ItemSpawner");
        spawner.Transform.Position = new Vector3(0f, releaseHeight, 0f);
        return spawner.AddComponent<ItemSpawner>(s => s.spawn_offset_left = offsetLeft);
    }

    /// <summary>
    /// The collider is 0.5 high and raised by 0.25, so an item's origin is its bottom edge. As a
    /// trigger it can be walked through and picked up without blocking anyone.
    /// </summary>
    private static void ItemBody(GameObject root)
    {
        root.Layer = Items;
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 0.5f); c.Offset = new Vector2(0f, 0.25f); c.IsTrigger = true; });
    }

    /// <summary>
    /// Gravity is off, so the fall comes from the speedY value and not from the physics step. The
    /// circle's radius equals its upward offset, 0.25, which puts its lowest point exactly on the
    /// origin, so a landed parachute rests at the ground's height.
    /// </summary>
    private Template ParachuteTemplate(string name, string itemPool, ParachuteController.ParachuteType type, float sinking) =>
        Rt.Templates.Register(name, root =>
        {
            root.Layer = Parachute;
            root.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.FixedRotation = true; });
            root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.25f; c.Offset = new Vector2(0f, 0.25f); });
            root.AddComponent<ClipPlayer>().Add(IdleClip).Add(LandingClip).Add(DisappearClip);
            root.AddComponent<ParachuteController>(p =>
            {
                p.poolObjectName = itemPool;
                p._parachuteType = type;
                p.speedY = sinking;
            });
        });

    public DeathZoneController DeathZone(Vector2 center, Vector2 size) =>
        Box("DeathZone", center, size, layer: Zones, sensor: true).AddComponent<DeathZoneController>();

    // ---------------------------------------------------------------- platforms

    /// <summary>A 4 m kinematic platform whose top is at <paramref name="top"/> when placed.</summary>
    public PlatformController Platform(Vector2 top, float speed = 2f, float offsetY = 2f, PlatformController.Direction first = PlatformController.Direction.down)
    {
        // Half of the 0.5 thickness is taken off, so top.Y = 2 gives a centre at 1.75 and a
        // walking surface at 2. The body is made kinematic so riders' weight and gravity cannot
        // move it.
        var o = Box("Platform", top - new Vector2(0f, 0.25f), new Vector2(4f, 0.5f), Tags.Ground);
        o.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        return o.AddComponent<PlatformController>(p =>
        {
            p.speed = speed;
            p.offsetY = offsetY;
            p._direction = first;
        });
    }
}
