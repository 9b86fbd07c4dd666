/*
 * Checks bullets and rockets from launch to end: what they damage, what stops them, and which
 * effect they leave. The constructor builds the scene and its effect pools, then Fire takes a
 * bullet from a pool of one and launches it from (0, 1) to the right. Outcomes are read from the
 * target's recorded hits, the bullet's active state and the pools' queues.
 */
using System.Numerics;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Weapons;

public sealed class BulletTests : GameTest
{
    private readonly WeaponScene _scene;
    private readonly Pool _bigBangs, _sparks;

    public BulletTests()
    {
        // The scene comes first because it names the layers and builds the pools; xUnit makes a
        // new instance for each case, so no case inherits another's bullets.
        _scene = new WeaponScene(Rt);
        (_bigBangs, _sparks) = _scene.EffectPools();
    }

    public enum Kind { Rifle, Rocket }

    /// <summary>
    /// A frame is stepped between creating the pool and taking from it, so the pool has come alive
    /// by then.
    /// </summary>
    private Bullet Fire(Kind kind, float speed = 40f, float life = 1f)
    {
        var template = kind == Kind.Rifle
            ? _scene.Bullet<RifleBullet>("Bullet", new Vector2(speed, 0f), damage: 10, life: life)
            : _scene.Bullet<RPGBullet>("Rocket", new Vector2(speed, 0f), damage: 40, life: life);
        var pool = _scene.Pool("BulletPool", template, 1);
        Frames(1);
        var bullet = (Bullet)pool.getItem();
        bullet.LaunchBullet(new Vector2(0f, 1f), Vector2.One);
        return bullet;
    }

    /// <summary>
    /// The last two values of a row say whether the obstacle is hurt and whether the bullet ends
    /// there.
    /// </summary>
    [Theory]
    // What the bullet meets at x = 3 (a 0.5 m box): its layer, tag and whether it takes damage.
    [InlineData(Kind.Rifle, WeaponScene.Enemy, "Untagged", true, true, true)]
    [InlineData(Kind.Rifle, WeaponScene.Enemy, Tags.Ground, true, true, true)]       // receiver tagged ground: hit once
    [InlineData(Kind.Rifle, WeaponScene.Player, "Untagged", true, false, false)]     // own side: passes through
    [InlineData(Kind.Rifle, WeaponScene.Ground, Tags.Ground, false, false, true)]    // ground stops rifle bullets
    [InlineData(Kind.Rifle, 0, "Untagged", false, false, false)]                     // a crate that takes no damage
    [InlineData(Kind.Rocket, WeaponScene.Ground, Tags.Ground, false, false, false)]  // rockets fly over ground
    [InlineData(Kind.Rocket, WeaponScene.Enemy, "Untagged", true, true, true)]
    public void ABulletDamagesWhatItsLayerMeetsAndStopsOnReceiversOrGround(Kind kind, int layer, string tag, bool receiver, bool damaged, bool stops)
    {
        var box = _scene.Box("Obstacle", new Vector2(3f, 1f), new Vector2(0.5f, 0.5f), tag, layer);
        var target = receiver ? box.AddComponent<DamageReceiver>() : null;
        int rocketBlasts = 0;
        RPGBullet._explodeHandler += () => rocketBlasts++;
        var bullet = Fire(kind);
        var effects = kind == Kind.Rifle ? _sparks : _bigBangs;
        // Counted after Fire, whose frame has let the effect pools fill, and before the bullet
        // reaches the box.
        int effectsQueued = effects.pool.Count;

        Seconds(0.25f); // 10 m of flight

        Assert.Equal(!stops, bullet.GameObject.ActiveSelf);
        if (damaged)
        {
            var hit = Assert.Single(target!.Hits);
            Assert.Equal(bullet.damage, hit.damage);
            Assert.InRange(hit.pos.X, 2.5f, 3.5f);
            // A rocket raises its blast event once on a damaging hit; a rifle bullet doesn't raise
            // it.
            Assert.Equal(kind == Kind.Rocket ? 1 : 0, rocketBlasts);
        }
        else
        {
            Assert.True(target is null || target.Hits.Count == 0);
            Assert.Equal(0, rocketBlasts);
        }
        if (stops)
        {
            // The pool was built with one bullet, so a single queued item means that this bullet
            // went back.
            Assert.Single(((Pool)bullet.pool!).pool);
            var spark = Assert.IsAssignableFrom<BaseEffect>(effects.item);
            Assert.True(spark.GameObject.ActiveSelf);
            Assert.InRange(spark.Transform.Position.X, 2.5f, 3.5f);
            // One effect fewer in the queue: the hit took one from the pool and no more.
            Assert.Equal(effectsQueued - 1, effects.pool.Count);
        }
        else
        {
            Assert.True(bullet.Transform.Position.X > 5f);
        }
    }

    /// <summary>
    /// From x = 0 the steps end at 1.9 and 3.8, while the target spans 2.875 to 2.925, so a check
    /// of end positions alone would miss it.
    /// </summary>
    [Fact]
    public void ABulletAtFullSpeedNeverPassesThroughAThinTargetBetweenSteps()
    {
        // 95 m/s covers 1.9 m a step; the target is 5 cm thick and lies between two step positions.
        var target = _scene.Target("Thin", new Vector2(2.9f, 1f), new Vector2(0.05f, 1f));
        var bullet = Fire(Kind.Rifle, speed: 95f);

        Frames(10);

        Assert.Single(target.Hits);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Kind.Rifle)]
    [InlineData(Kind.Rocket)]
    public void AnUnspentBulletEndsWithItsEffectWhenItsLifetimeRunsOut(Kind kind)
    {
        int rocketBlasts = 0;
        RPGBullet._explodeHandler += () => rocketBlasts++;
        var bullet = Fire(kind, speed: 10f, life: 0.2f);
        var effects = kind == Kind.Rifle ? _sparks : _bigBangs;

        // At 10 m/s a life of 0.2 s ends near x = 2. The bullet is still flying at 0.18 s and gone
        // by 0.28 s, and the range above 2 leaves room for whole steps.
        Seconds(0.18f);
        Assert.True(bullet.GameObject.ActiveSelf);
        Seconds(0.1f);

        Assert.False(bullet.GameObject.ActiveSelf);
        var effect = Assert.IsAssignableFrom<BaseEffect>(effects.item);
        Assert.InRange(effect.Transform.Position.X, 1.9f, 2.5f);
        // Running out of time shows the effect but doesn't raise the rocket's blast event, unlike
        // a hit on a receiver.
        Assert.Equal(0, rocketBlasts);
    }

    [Fact]
    public void AnEnemyBulletTakesTheDifficultysDamageWhenFirstCreated()
    {
        // Attached before the pool exists, so the handler's 7 is there to replace the template's
        // 10 when the bullet is made.
        RifleEnemyBullet.getDamageHandler += () => 7;
        var pool = _scene.Pool("EnemyBulletPool", _scene.Bullet<RifleEnemyBullet>("EnemyBullet", new Vector2(40f, 0f), damage: 10, layer: WeaponScene.EnemyBullet), 1);
        Frames(1);

        var bullet = (Bullet)pool.getItem();

        Assert.Equal(7, bullet.Damage);
    }
}
