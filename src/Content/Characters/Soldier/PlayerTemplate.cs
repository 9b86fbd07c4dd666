/*
 * Registers two build callbacks that assemble the player's object tree on a root object, differing
 * only in the spare rounds they pass on. The child objects come first, because the root's
 * components are then given their transforms, the muzzle flash, the shell effect and the animator
 * through setup callbacks. Those locals are the wiring: the rifle, knife, thrower and prone
 * handling refer to the same children, so moving a creation below its use breaks the build. The
 * figures for movement, ammunition, reach and health are all set here.
 */
using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Effects;
using Rifleman.Content.Sound;
using Rifleman.Content.Speech;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Rescue;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The soldier the player leads: one body with one box collider tagged "Player" on the object that
/// carries his health, weapons, thrower, shells and audio; the animator and the picture on the first child.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>
    /// Serves both as the template key and as the name and lookup identity given to the root, so a
    /// recruit is registered under another key but still ends up named "Player".
    /// </summary>
    public const string Name = "Player";

    /// <summary>The same soldier with one spare cartridge only: the training level runs him dry so a supply drop comes.</summary>
    public const string RecruitName = "PlayerRecruit";

    /// <summary>
    /// The backpack counts rounds, not cartridges: with 30 to a cartridge, 90 is three spares and
    /// 30 is one.
    /// </summary>
    public static void Register(Runtime rt)
    {
        rt.Templates.Register(Name, root => Build(root, backpack: 90));
        rt.Templates.Register(RecruitName, root => Build(root, backpack: 30));
    }

    private static void Build(GameObject root, int backpack)
    {
        var rt = root.Runtime;
        var layers = rt.Layers;
        root.Name = Name;   // every variant is "Player" to whoever looks for him
        root.Tag = Tags.Player;
        root.Layer = layers.NameToLayer(LayerNames.Player);

        // The first child carries the animator and the picture.
        var body = rt.CreateObject("Body", root.Transform);
        // The graph is built on first use and then cached, so every soldier's animator is handed
        // the same instance.
        var animator = body.AddComponent<Animator>(a => a.Graph = PlayerGraph.Graph);
        body.AddComponent<AnimatorPose>(p => { p.animator = animator; p.poses = SoldierPoses.Instance; p.runSpeed = 4f; });
        body.AddComponent<CharacterRenderer>(r =>
        {
            r.Rig = ArtLibrary.PlayerPrefix;
            r.Size = new Vector2(1.0f, 1.9f);
            r.SortingLayer = SortingLayer.Characters;
            r.OrderInLayer = 10;
        });
        // Must follow both AddComponent calls above, since it looks the two components up on the
        // body.
        WirePose(body);

        var muzzle = rt.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.95f, 1.28f, 0f);
        var muzzleFlash = EffectRecipes.MuzzleFlash(muzzle);
        var hand = rt.CreateObject("ThrowPoint", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.3f, 1.6f, 0f);
        var knifePoint = rt.CreateObject("KnifePoint", root.Transform);
        knifePoint.Transform.LocalPosition = new Vector3(0.2f, 1.0f, 0f);
        var port = rt.CreateObject("EjectionPort", root.Transform);
        port.Transform.LocalPosition = new Vector3(0.25f, 1.3f, 0f);
        var shells = EffectRecipes.Shells(port);
        var bloodPoint = rt.CreateObject("BloodPoint", root.Transform);
        bloodPoint.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.Mass = 1f; b.GravityScale = 1.6f; });
        // Half the height equals the offset (1.8 / 2 = 0.9), so the box's bottom sits at y = 0 and
        // the root's origin is at his feet; the heights of the child points are measured from
        // there.
        var collider = root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });

        // Barricades and explosives count as ground too, so he can stand on them and not only on
        // the terrain.
        var groundMask = layers.GetMask(LayerNames.Ground, LayerNames.Barricade, LayerNames.Explosives);
        root.AddComponent<CheckGround>(g =>
        {
            // From 0.3 m above the feet to 0.06 m below them.
            g.offset = new Vector2(0.26f, 0.3f);
            // Straight down, from an x offset of 0.26 that lies 0.04 m inside the box's half width
            // of 0.3.
            g.rayDirection = new Vector2(0f, -1f);
            g.leangth = 0.36f;
            g.groundMask = groundMask;
        });
        root.AddComponent<MovementController>(m =>
        {
            m._collider = collider;
            m.speedX = 4.5f;
            m._jumpSpeed = 7.4f;
            m.SpeedXMult = 0.85f;
            // A press a little early for the landing or a little late for the edge still jumps.
            m.jumpBuffer = 0.1f;
            m.graceTime = 0.1f;
        });
        root.AddComponent<RopeMovementController>(r => { r._anim = animator; r.yPos = -1.9f; });

        root.AddComponent<RifleWeapon>(w =>
        {
            w.poolObjectName = PoolNames.RifleBullet;
            // Equal to the length of the graph's Shoot state, which plays once per round; change
            // both together or the kick drifts from the shots.
            w.fireRate = 0.11f;
            w.bulletSpawn = muzzle.Transform;
            w.bulletsInCartridge = 30;
            w.maxBulletsInCartridge = 30;
            w._shootEffect = muzzleFlash;
        });
        // These come on top of the 30 already loaded: 120 rounds in all for the soldier, 60 for
        // the recruit.
        root.AddComponent<WeaponHandler>(h => h.bulletsInBackpack = backpack);
        root.AddComponent<ShellController>(s => s._particleSystem = shells);
        root.AddComponent<ShootingController>();
        root.AddComponent<ThrowingController>(t =>
        {
            t.max_grenade = 5;
            // Rises a little more steeply than it goes forward, about 50 degrees at roughly 8.1
            // m/s.
            t._velocity = new Vector2(5.2f, 6.2f);
            t.projectileSpawn = hand.Transform;
        });
        root.AddComponent<KnifeAttackController>(k =>
        {
            k.radius = 0.35f;
            k._distance = 0.7f;
            k.attackLayer = layers.GetMask(LayerNames.Enemy, LayerNames.Explosives);
            k._anim = animator;
            k.spawnPoint = knifePoint.Transform;
        });
        root.AddComponent<PlayerHealthController>(h =>
        {
            h.maxHealth = 100;
            h.lowHealthRate = 35;
            h._bloodEffectPos = bloodPoint.Transform;
            h._animator = animator;
        });
        // Takes the very transforms the rifle fires from and the shell effect was created on, so a
        // change to either point affects those as well.
        root.AddComponent<ProneMuzzle>(p => { p.muzzle = muzzle.Transform; p.ejectionPort = port.Transform; });
        root.AddComponent<DeathTracker>();
        root.AddComponent<PlayerPosition>();
        root.AddComponent<MobileInput>();
        root.AddComponent<KeyboardInput>();
        root.AddComponent<PlayerCoversationController>(c =>
        {
            c.offset = new Vector3(0f, 2.3f, 0f);
            c._transform = root.Transform;
            c._phrases = SpeechLines.Player(rt);
        });
        GameSounds.AddPlayerAudio(root);
    }

    private static void WirePose(GameObject body) =>
        body.GetComponent<CharacterRenderer>()!.Pose = body.GetComponent<AnimatorPose>();
}
