/*
 * Exercises the four projectile kinds in a tiny level: flight and layers, fuse, blast damage,
 * effects, channels, return to the pool and facing. The constructor builds the scene and its
 * effect pools before a test makes any projectile; `PoolOf` then registers a template and a
 * one-item pool, and `Throw` or a direct `getItem` takes the projectile out. Tests subscribe to
 * class-wide channels and never unsubscribe, relying on the base class's reset between tests
 * through the reset that `WeaponScene` registers. Time moves only when a test steps the runtime,
 * so handlers must be attached before the frames they observe.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Weapons;

public sealed class GrenadeTests : GameTest
{
    private readonly WeaponScene _scene;
    private readonly Pool _bigBangs, _flames;

    public GrenadeTests()
    {
        _scene = new WeaponScene(Rt);
        (_bigBangs, _flames) = _scene.EffectPools(size: 6);
    }

    /// <summary>
    /// The member names matter: the channel test compares `kind.ToString()` with the strings its
    /// handlers record, so renaming `BulletGrenade` or `Molotov` breaks it.
    /// </summary>
    public enum Kind { Grenade, EnemyGrenade, BulletGrenade, Molotov }

    /// <summary>
    /// Gives each kind the same settings, so differences between test cases come from the
    /// projectile's class. A null `hitLayer` leaves the component's own mask in place.
    /// </summary>
    private Pool PoolOf(Kind kind, float fuse = 1f, float bounciness = 0f, int damage = 30, LayerMask? hitLayer = null)
    {
        void Set(Grenade g)
        {
            g.time_before_explode = fuse;
            g.damage = damage;
            g.radius = 2f;
            g.rate = 0.2f;
            if (hitLayer is { } mask) g.hitLayer = mask;
        }
        var template = kind switch
        {
            Kind.Grenade => _scene.Grenade<Grenade>("Grenade", Set, bounciness),
            Kind.EnemyGrenade => _scene.Grenade<EnemyGrenade>("EnemyGrenade", Set, bounciness),
            Kind.BulletGrenade => _scene.Grenade<BulletGrenade>("BulletGrenade", Set, bounciness),
            _ => _scene.Grenade<Molotov>("Molotov", Set, bounciness),
        };
        // The pool name is the same for every kind, so tests use the returned pool instead of
        // looking one up. With size 1, a count of one in `pool.pool` shows that the projectile
        // came back and was not queued twice.
        var pool = _scene.Pool(PoolNames.Grenade, template, 1);
        Frames(1);
        return pool;
    }

    /// <summary>
    /// The facing passed is (1, 1), which leaves the horizontal velocity unmirrored, so `velocity`
    /// is the actual launch velocity.
    /// </summary>
    private static Grenade Throw(Pool pool, Vector2 from, Vector2 velocity)
    {
        var grenade = (Grenade)pool.getItem();
        grenade.Launch(velocity, Vector2.One, new Vector3(from, 0f));
        return grenade;
    }

    [Fact]
    public void AGrenadeRisesThroughEverythingAndIsSolidOnceItFalls()
    {
        _scene.Floor();
        _scene.Box("Crate", new Vector2(0f, 3f), new Vector2(4f, 0.2f), layer: 0);   // top at 3.1, not ground
        var pool = PoolOf(Kind.Grenade, fuse: 0.5f);
        // Launched from y = 1, below the crate's underside at 2.9, so it has to pass through the
        // crate on the way up.
        var grenade = Throw(pool, new Vector2(0f, 1f), new Vector2(0f, 10f));
        Assert.Equal(WeaponScene.IgnoreAll, grenade.GameObject.Layer);

        Seconds(3f);

        Assert.Equal(WeaponScene.Projectiles, grenade.GameObject.Layer);
        // The resting centre is the crate's top plus the projectile's radius, 3.1 + 0.1 = 3.2,
        // give or take 0.05.
        Assert.InRange(grenade.Transform.Position.Y, 3.15f, 3.25f);   // came up through the crate, landed on it
        Assert.True(grenade.GameObject.ActiveSelf);                    // a crate starts no fuse
        Assert.False(grenade.MetGround);

        // Thrown downwards, it has no rising phase, so two frames are enough for it to reach the
        // solid layer.
        var dropped = Throw(PoolOf(Kind.Molotov), new Vector2(8f, 2f), new Vector2(0f, -1f));
        Frames(2);
        Assert.Equal(WeaponScene.Projectiles, dropped.GameObject.Layer);
    }

    /// <summary>
    /// The last two kinds explode on contact even though they are given the same 1 s fuse.
    /// </summary>
    [Theory]
    [InlineData(Kind.Grenade, 1f)]
    [InlineData(Kind.EnemyGrenade, 1f)]
    [InlineData(Kind.BulletGrenade, 0f)]
    [InlineData(Kind.Molotov, 0f)]
    public void TheFuseRunsFromTheFirstGroundContactOnly(Kind kind, float expectedDelay)
    {
        _scene.Floor();
        var grenade = Throw(PoolOf(kind, fuse: 1f, bounciness: 0.7f), new Vector2(0f, 2f), Vector2.Zero);
        var contacts = grenade.GameObject.AddComponent<ContactCounter>();
        var explosions = new List<float>();
        // This channel also reports plain ground hits, with false; only explosions are timed.
        Game.Weapons.Grenade._hitGroundHandler += exploded => { if (exploded) explosions.Add(Rt.Time.Time); };
        float firstContact = -1f;

        for (int frame = 0; frame < 180; frame++)
        {
            Rt.Step();
            // Contact is sampled after the step, hence the tolerance of a frame or so below.
            // `MetGround` must stay true after an instant explosion, or `firstContact` would
            // remain -1 and the range check would fail.
            if (firstContact < 0f && grenade.MetGround) firstContact = Rt.Time.Time;
        }

        float explodedAt = Assert.Single(explosions);
        Assert.InRange(explodedAt - firstContact, expectedDelay - 0.02f, expectedDelay + 0.04f);
        // At least two bounces prove that later contacts do not restart the fuse; a restart would
        // push the explosion past the 1.04 s limit.
        if (expectedDelay > 0f) Assert.True(contacts.GroundBegins >= 2, "the grenade should bounce before its fuse ends");
    }

    [Fact]
    public void AGrenadeLyingOnTheGroundRaisesGroundHitsNoMoreOftenThanItsRate()
    {
        _scene.Floor();
        // The 10 s fuse outlasts the 3 s watched, so each report must be a plain hit.
        var grenade = Throw(PoolOf(Kind.Grenade, fuse: 10f), new Vector2(0f, 0.3f), Vector2.Zero);
        var hits = new List<float>();
        Game.Weapons.Grenade._hitGroundHandler += exploded => { Assert.False(exploded); hits.Add(Rt.Time.Time); };

        Seconds(3f);

        // The minimum count also keeps the gap check below from passing on an empty list.
        Assert.True(hits.Count >= 5, $"only {hits.Count} ground hits in 3 s");
        for (int i = 1; i < hits.Count; i++)
            Assert.InRange(hits[i] - hits[i - 1], 0.2f - 0.021f, 0.5f + 0.041f);
        Assert.True(grenade.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnExplosionHurtsEveryReceiverOnItsLayersInTheRadiusAndPlacedExplosivesTake100()
    {
        // The mask omits the player's layer, so the player goes unhurt although he stands within
        // the 2 m radius. Layer 0 is included to make the blast find the crate, which has no
        // receiver.
        var mask = LayerMask.Of(WeaponScene.Enemy, WeaponScene.Explosives, 0);
        var barrel = _scene.Target("Barrel", new Vector2(1f, 0.5f), Vector2.One, WeaponScene.Explosives, Tags.Explosives);
        var mine = _scene.Target("Mine", new Vector2(-0.5f, 0f), new Vector2(0.5f, 0.2f), WeaponScene.Explosives, sensor: true);
        var soldier = _scene.Target("Soldier", new Vector2(-1.5f, 0.5f), new Vector2(0.5f, 1.8f));
        var farSoldier = _scene.Target("FarSoldier", new Vector2(5f, 0.5f), new Vector2(0.5f, 1.8f));
        var player = _scene.Target("Player", new Vector2(0.5f, 1f), new Vector2(0.5f, 1.8f), WeaponScene.Player);
        _scene.Box("Crate", new Vector2(0f, -0.5f), Vector2.One, layer: 0);           // no receiver: skipped
        var pool = PoolOf(Kind.Grenade, damage: 30, hitLayer: mask);
        var grenade = (Grenade)pool.getItem();
        grenade.Transform.Position = new Vector3(0f, 0.5f, 0f);
        int blasts = 0;
        Game.Weapons.Grenade._explodeHandler += () => blasts++;

        grenade.Explode();

        Assert.Equal(100, barrel.Total);
        // The mine shares the barrel's layer but lacks its tag, so it takes the ordinary 30: the
        // tag decides the 100. It is also a sensor, so the blast must reach triggers too.
        Assert.Equal(30, mine.Total);
        Assert.Equal(30, soldier.Total);
        Assert.Empty(farSoldier.Hits);
        Assert.Empty(player.Hits);
        Assert.All(soldier.Hits, h => Assert.Equal(Vector3.Zero, h.pos));
        Assert.Equal(1, blasts);
        Assert.False(grenade.GameObject.ActiveSelf);
        Assert.Single(pool.pool);
    }

    [Theory]
    [InlineData(Kind.Grenade, "BigBang", 1)]
    [InlineData(Kind.EnemyGrenade, "BigBang", 1)]
    [InlineData(Kind.BulletGrenade, "BigBang", 4)]
    [InlineData(Kind.Molotov, "Spark", 4)]
    public void EachKindShowsItsEffectsAndRaisesItsOwnChannel(Kind kind, string effect, int effects)
    {
        var grenade = (Grenade)PoolOf(kind).getItem();
        grenade.Transform.Position = new Vector3(2f, 1f, 0f);
        var raised = new List<string>();
        Game.Weapons.Grenade._explodeHandler += () => raised.Add("Grenade");
        BulletGrenade._explodeHandler += () => raised.Add("BulletGrenade");
        Molotov._explodeHandler += () => raised.Add("Molotov");
        Game.Weapons.Grenade._hitGroundHandler += exploded => raised.Add(exploded ? "exploded" : "ground");

        grenade.Explode();

        string channel = kind is Kind.Grenade or Kind.EnemyGrenade ? "Grenade" : kind.ToString();
        // Exact equality checks the order, own channel first and then the shared ground-hit
        // channel, and that no other channel fired. `EnemyGrenade` reports on `Grenade`'s channel.
        Assert.Equal(new[] { channel, "exploded" }, raised);
        var shown = _scene.ActiveEffects(effect);
        Assert.Equal(effects, shown.Count);
        Assert.All(shown, e =>
        {
            Assert.InRange(e.Transform.Position.X, 2f - 0.25f, 2f + 0.25f);
            // Scatter is horizontal only, so the height must match exactly.
            Assert.Equal(1f, e.Transform.Position.Y);
        });
        if (effects > 1) Assert.True(shown.Select(e => e.Transform.Position.X).Distinct().Count() > 1, "the effects should scatter");
        Assert.False(grenade.GameObject.ActiveSelf);
    }

    [Fact]
    public void AGrenadeTakenBackByADeathZoneWhileItsFuseRunsNeverExplodes()
    {
        _scene.Floor();
        _scene.Box("Pit", new Vector2(10f, 3f), new Vector2(2f, 2f), sensor: true, layer: 0).AddComponent<DeathZoneController>();
        var pool = PoolOf(Kind.Grenade, fuse: 0.5f);
        var grenade = Throw(pool, new Vector2(0f, 0.5f), Vector2.Zero);
        int blasts = 0;
        Game.Weapons.Grenade._explodeHandler += () => blasts++;
        // Stops at the first contact, when the 0.5 s fuse has only just begun; the cap of 30
        // frames keeps a miss from looping on.
        for (int i = 0; i < 30 && !grenade.MetGround; i++) Rt.Step();
        Assert.True(grenade.MetGround);
        int effectsQueued = _bigBangs.pool.Count;

        grenade.Transform.Position = new Vector3(10f, 3f, 0f);   // falls out of the level, fuse pending
        Frames(3);
        Assert.False(grenade.GameObject.ActiveSelf);
        // One second outlasts the 0.5 s fuse, so a fuse that survived the return to the pool would
        // show up as a blast.
        Seconds(1f);

        Assert.Equal(0, blasts);
        Assert.Equal(effectsQueued, _bigBangs.pool.Count);
        Assert.Single(pool.pool);
        Assert.Same(grenade, pool.getItem());
        Seconds(1f);                                             // reused: the old fuse stays dropped
        Assert.Equal(0, blasts);
    }

    /// <summary>
    /// Only a positive facing keeps the direction; zero counts as left, giving -3.
    /// </summary>
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(-1f, -3f)]
    [InlineData(0f, -3f)]
    public void TheThrowersFacingMirrorsTheHorizontalVelocity(float facing, float expectedVx)
    {
        var grenade = (Grenade)PoolOf(Kind.Grenade).getItem();

        grenade.Launch(new Vector2(3f, 4f), new Vector2(facing, 1f), new Vector3(1f, 2f, 0f));

        // No frame runs after the launch, so gravity has not yet altered the velocity.
        Assert.Equal(new Vector2(expectedVx, 4f), grenade._Velocity);
        Assert.Equal(new Vector2(expectedVx, 4f), grenade._Rigidbody2D!.Velocity);   // one impulse on mass 1
        Assert.Equal(new Vector3(facing, 1f, 1f), grenade.Transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 0f), grenade.Transform.Position);
    }

    [Theory]
    [InlineData(Kind.EnemyGrenade, 7)]
    [InlineData(Kind.Molotov, 7)]
    [InlineData(Kind.Grenade, 30)]
    [InlineData(Kind.BulletGrenade, 30)]
    public void EnemyProjectilesTakeTheDifficultysDamageWhenTheyFirstStart(Kind kind, int expected)
    {
        // Both handlers are attached in every case, so the kinds expected to keep 30 do so even
        // with a difficulty value on offer.
        EnemyGrenade.getDamageHandler += () => 7;
        Molotov.getDamageHandler += () => 7;
        var grenade = (Grenade)PoolOf(kind, damage: 30).getItem();

        Frames(1);

        Assert.Equal(expected, grenade.Damage);
    }

    /// <summary>Counts the ground contacts a projectile begins (its bounces).</summary>
    private sealed class ContactCounter : Component
    {
        public int GroundBegins;

        protected internal override void CollisionBegins(Collision collision)
        {
            if (collision.GameObject.CompareTag(Tags.Ground)) GroundBegins++;
        }
    }
}
