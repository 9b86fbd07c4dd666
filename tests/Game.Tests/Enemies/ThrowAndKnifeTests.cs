/*
 * Throws grenades and fire-bottles at a player target and stabs him with a knife, checking where
 * things land, whom they hit and how often. A throw test first fills the projectile pools, then
 * places the player, then builds a thrower, whose latest projectile is read back through its go
 * field. Aim follows the static player position, while hits are recorded by a separate target
 * body, so the Player helper sets both together. Landings, bursts and throws are observed through
 * handlers, some of them static, which have to be attached before the throw.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Enemies;

/// <summary>The patroller's throws on computed arcs, his fire-bottles, and his knife.</summary>
public sealed class ThrowAndKnifeTests : GameTest
{
    /// <summary>The hand the throws leave from, above his feet (the arc's formula leaves it out).</summary>
    private const float HandHeight = 1.4f;
    private readonly WeaponScene _scene;
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public ThrowAndKnifeTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        _out = output;
        _scene = new WeaponScene(Rt);
        _scene.Floor(80f);
    }

    /// <summary>A soldier's body on the player layer, feet at <paramref name="x"/>, and the class-wide player position there.</summary>
    private DamageReceiver Player(float x)
    {
        // The aim reads this static position and the blasts need a body to hit; if the two
        // differed, a well-aimed throw would miss. The body is 1.8 high and centred at 0.9, which
        // puts its feet at height 0.
        PlayerPosition.position = new Vector3(x, 0f, 0f);
        return _scene.Target("Player", new Vector2(x, 0.9f), new Vector2(0.6f, 1.8f), layer: SceneRig.Player);
    }

    /// <summary>A thrower alone: his unflipped hand at <see cref="HandHeight"/> over x = 0, facing <paramref name="facing"/>.</summary>
    private EnemyThrowController Thrower(float facing, Vector3 posOffest = default, Vector3 posOffestNear = default)
    {
        var body = Rt.CreateObject("Thrower");
        // Facing is a mirrored x scale. The hand sits at local x = 0, so the flip does not move
        // the point the throws leave from.
        body.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        var hand = Rt.CreateObject("Hand", body.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, HandHeight, 0f);
        var thrower = body.AddComponent<EnemyThrowController>(t =>
        {
            t._transform = hand.Transform;
            t.projectileSpawn = hand.Transform;
            t.posOffest = posOffest;
            t.posOffest_near = posOffestNear;
        });
        Frames(1);
        return thrower;
    }

    /// <summary>
    /// Fills both projectile pools with two of each kind, their blasts limited to the player layer.
    /// Throws that pick a kind without a pool are skipped, so tests that need both kinds call this
    /// before throwing.
    /// </summary>
    private void ThrowPools(float radius = 2f)
    {
        _scene.EffectPools(size: 8);
        var onPlayer = LayerMask.Of(SceneRig.Player);
        _scene.Pool(PoolNames.EnemyGrenade, _scene.Grenade<EnemyGrenade>("EnemyGrenade", g => { g.radius = radius; g.time_before_explode = 0.4f; g.damage = 30; g.hitLayer = onPlayer; }), 2);
        _scene.Pool(PoolNames.Molotov, _scene.Grenade<Molotov>("Molotov", g => { g.radius = radius; g.damage = 20; g.hitLayer = onPlayer; }), 2);
    }

    /// <summary>Where each projectile of <paramref name="throwOnce"/> burst, relative to the player's feet.</summary>
    private float LandingError(float playerX, Action<EnemyThrowController> throwOnce, Vector3 posOffest = default, Vector3 posOffestNear = default)
    {
        var player = Player(playerX);
        var thrower = Thrower(MathF.Sign(playerX), posOffest, posOffestNear);
        Vector3? burst = null;
        // Only the first landing is kept. The handler's argument is ignored and the position is
        // taken from the thrower's latest projectile, so throwOnce should throw just one.
        void Record() => burst ??= ((Component)thrower.go!).Transform.Position;
        EnemyGrenade._hitGroundHandler += _ => Record();
        throwOnce(thrower);
        Seconds(3f);
        Assert.NotNull(burst);
        Assert.NotEmpty(player.Hits);
        // Multiplying by the side makes the error positive beyond the player and negative short of
        // him, whichever way the throw goes: a burst at -8.3 for a player at -8 gives (-0.3)·(-1)
        // = 0.3.
        return (burst.Value.X - playerX) * MathF.Sign(playerX);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(2.2f)]
    [InlineData(3f)]
    [InlineData(-2.5f)]
    public void ACloseGrenadeAtAStandingPlayerBlastsHimAcrossTheGrenadeBand(float playerX)
    {
        ThrowPools();
        // The near offset lowers the aim by the height of the hand, so the range is worked out as
        // if on level ground.
        float error = LandingError(playerX, t => t.ThrowSeveral(1), posOffestNear: new Vector3(0f, -HandHeight, 0f));
        _out.WriteLine($"close throw at {playerX} m from a hand {HandHeight} m up, 45°: lands {error:+0.00;-0.00} m from his feet");
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(6f)]
    [InlineData(-8f)]
    public void ANormalThrowAtAStandingPlayerBlastsHim(float playerX)
    {
        ThrowPools();
        float error = LandingError(playerX, t => t.Throw(), posOffest: new Vector3(0f, -HandHeight, 0f));
        _out.WriteLine($"throw at {playerX} m from a hand {HandHeight} m up, 45°: lands {error:+0.00;-0.00} m from his feet");
    }

    [Fact]
    public void TheArcIsTheLevelGroundOneAndAThrowerOnThePlayerThrowsStraightUp()
    {
        ThrowPools();
        Player(5f);
        var thrower = Thrower(1f, posOffest: new Vector3(0f, -HandHeight, 0f));
        var v = thrower.AimAt(thrower.posOffest);
        float g = -Rt.Physics.Gravity.Y;
        // At 45° the launch speed squared is the aimed distance times g; the vertical part is v·√2/2 and the
        // horizontal one is cut by the height of the hand, its share coming from the 3D direction.
        float speed = MathF.Sqrt(5f * g);
        Assert.Equal(speed * MathF.Sqrt(2f) / 2f, v.Y, 3);
        // The horizontal part comes back with its sign opposite to the player's side, hence the
        // minus. The hand's height cuts it to 5/√(25 + 1.96), about 0.963 of the vertical part.
        Assert.Equal(v.Y * 5f / MathF.Sqrt(25f + HandHeight * HandHeight), -v.X, 3);
        // With the player exactly at the hand the distance is zero; dividing by it would give NaN,
        // which this comparison would reject.
        PlayerPosition.position = new Vector3(0f, HandHeight, 0f);
        Assert.Equal(0f, thrower.AimAt(Vector3.Zero).X);
    }

    [Fact]
    public void HalfTheThrowsAreFireBottlesAndCloseThrowsAreGrenades()
    {
        ThrowPools();
        Player(5f);
        var thrower = Thrower(1f);
        int bottles = 0, throws = 0;
        thrower._throwHandler += () => throws++;
        for (int i = 0; i < 200; i++)
        {
            thrower.Throw();
            if (thrower.go is Molotov) bottles++;
            ((Grenade)thrower.go!).DestroyMe();
        }
        Assert.Equal(200, throws);
        // An even draw over 200 throws gives 100 bottles with a standard deviation of about 7, so
        // 20 either way leaves room for chance.
        Assert.InRange(bottles, 80, 120);
        for (int i = 0; i < 20; i++)
        {
            thrower.ThrowSeveral(1);
            Assert.IsType<EnemyGrenade>(thrower.go);
            ((Grenade)thrower.go!).DestroyMe();
        }
        Assert.Equal(200, throws);   // close throws make no throw sound
    }

    [Fact]
    public void AFireBottleBurstsIntoFourFlamesScatteredAroundItsLanding()
    {
        ThrowPools();
        Player(4f);
        var thrower = Thrower(1f, posOffest: new Vector3(0f, -HandHeight, 0f));
        float landedX = float.NaN;
        Molotov._explodeHandler += () => landedX = ((Component)thrower.go!).Transform.Position.X;
        // The kind is drawn at random, so grenades are retired until a bottle comes up; that
        // bottle is left flying and stays the thrower's latest projectile, which the handler above
        // reads.
        while (true)
        {
            thrower.Throw();
            if (thrower.go is Molotov) break;
            ((Grenade)thrower.go!).DestroyMe();
        }
        // Stops on the frame the bottle bursts, so the flames are counted before they can burn out
        // or move on.
        for (int frame = 0; frame < 180 && float.IsNaN(landedX); frame++) Frames(1);
        var flames = _scene.ActiveEffects("Spark");
        Assert.Equal(4, flames.Count);
        Assert.All(flames, f => Assert.InRange(f.Transform.Position.X, landedX - 0.25f, landedX + 0.25f));
        // Four flames on one spot would pass the range check, so at least two different positions
        // are required.
        Assert.True(flames.Select(f => f.Transform.Position.X).Distinct().Count() > 1);
    }

    [Fact]
    public void AThrowWhosePoolIsMissingIsSkipped()
    {
        _scene.EffectPools(size: 2);
        _scene.Pool(PoolNames.EnemyGrenade, _scene.Grenade<EnemyGrenade>("EnemyGrenade"), 1);
        Player(4f);
        var thrower = Thrower(1f);
        int throws = 0;
        thrower._throwHandler += () => throws++;
        for (int i = 0; i < 40; i++) thrower.Throw();
        // Only grenades have a pool here. A throw that picks a bottle raises no handler, and the
        // bounds of 1 and 39 demand at least one throw made and one skipped.
        Assert.InRange(throws, 1, 39);
        Assert.IsType<EnemyGrenade>(thrower.go);
    }

    [Fact]
    public void TheQKeyMakesEveryThrowerThrow()
    {
        ThrowPools();
        Player(4f);
        var a = Thrower(1f);
        var b = Thrower(1f);
        int throws = 0;
        a._throwHandler += () => throws++;
        b._throwHandler += () => throws++;
        // The key is held for one frame and released for the next, so a total of two means one
        // throw from each thrower for a single press.
        Rt.Input.PressKey(Key.Q);
        Frames(1);
        Rt.Input.ReleaseKey(Key.Q);
        Frames(1);
        Assert.Equal(2, throws);
    }

    [Fact]
    public void TheKnifeDealsTheDifficultysDamageOncePerStab()
    {
        EnemyKnifeAttackController.getDamageHandler += static () => 17;
        var scene = new WeaponScene(Rt);
        PatrollerRig.Pools(scene);
        var player = Player(0.9f);
        var rig = PatrollerRig.Build(Rt, 0f, configure: r => r.Engage._idleRate = 5f);
        int stabs = 0;
        string last = "";
        for (int frame = 0; frame < 60 * 3; frame++)
        {
            Frames(1);
            // Counts entries into the knife state, not frames spent in it, so a stab lasting many
            // frames counts once.
            if (rig.State == States.Knife && last != States.Knife) stabs++;
            last = rig.State;
        }
        Assert.True(stabs >= 3, $"{stabs} stabs in 3 s");
        Assert.All(player.Damages, d => Assert.Equal(17, d));
        Assert.InRange(player.Hits.Count, stabs - 1, stabs);   // the last stab may not have struck yet
    }

    [Fact]
    public void AKnifeThatMeetsAWallFirstDoesNothing()
    {
        PatrollerRig.Pools(_scene);
        var player = Player(1f);
        // The wall spans x = 0.65 to 0.75 and the player's body begins at 0.7, so the wall is met
        // first. It shares the player's layer but carries the ground tag.
        _scene.Box("Wall", new Vector2(0.7f, 1f), new Vector2(0.1f, 2f), Tags.Ground, layer: SceneRig.Player);
        var rig = PatrollerRig.Build(Rt, 0f);
        Frames(2);
        rig.Knife.Attack();
        Assert.Empty(player.Hits);
    }
}
