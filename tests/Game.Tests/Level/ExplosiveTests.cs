/*
 * Sets off barrels, crates, mines and bombs and checks what each blast reaches, in which order,
 * and that nothing goes off twice. The static handlers of each type count explosions for all its
 * objects together, while targets record the hits they take. Most tests place the explosives, run
 * a frame so that they are started, and then damage one of them. Barrels and crates need time to
 * pass before the results are read, whereas a mine hit by a blast answers inside the call. Pooled
 * bombs are taken, released and expected back in their pool.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Game.Tests.Level;

public sealed class ExplosiveTests : LevelTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the floor and the effect pools are in place
    /// before any explosive is built.
    /// </summary>
    public ExplosiveTests()
    {
        Level.Floor();
        Level.EffectPools();
    }

    [Fact]
    public void A_barrel_chain_goes_off_in_order_each_within_its_fuse()
    {
        // 1.5 m apart with a 2 m blast: each barrel reaches only its neighbours.
        var barrels = new BarrelController[6];
        for (int i = 0; i < barrels.Length; i++) barrels[i] = Level.Barrel(new Vector2(i * 1.5f, 0f));
        int hits = 0;
        BarrelController.hitHandler += () => hits++;
        Frames(1);

        barrels[0].TakeDamage(100, Vector3.Zero);
        // Zero means not gone off yet. The frame counter is already past zero when the loop
        // starts, so no real frame number can be mistaken for it, and only the first inactive
        // frame is kept.
        var wentOff = new long[barrels.Length];
        for (int frame = 0; frame < 120; frame++)
        {
            Rt.Step();
            for (int i = 0; i < barrels.Length; i++)
                if (wentOff[i] == 0 && !barrels[i].GameObject.ActiveSelf) wentOff[i] = Rt.Time.FrameCount;
        }

        Assert.All(wentOff, f => Assert.NotEqual(0, f));
        // A fuse of at most 0.15 s is at most nine frames, plus the frame a delayed call waits at least.
        for (int i = 1; i < barrels.Length; i++) Assert.InRange(wentOff[i] - wentOff[i - 1], 1, 10);
        // The hit handler reports dents only. Here every barrel is destroyed by the one hit that
        // reaches it, so it stays silent for all six.
        Assert.Equal(0, hits);
    }

    /// <summary>
    /// With 30 health, two hits of 10 leave 10 and two dents; the third brings it to 0 and explodes
    /// instead of denting, and a fourth adds nothing. A hit of 500 explodes without a dent, while a
    /// hit of 0 still dents.
    /// </summary>
    public static TheoryData<int[], int, bool> BarrelHits => new()
    {
        { new[] { 10, 10 }, 2, false },
        { new[] { 10, 10, 10 }, 2, true },
        { new[] { 10, 10, 10, 10 }, 2, true },
        { new[] { 500 }, 0, true },
        { new[] { 0 }, 1, false },
    };

    [Theory]
    [MemberData(nameof(BarrelHits))]
    public void A_barrel_dents_until_its_health_is_gone_then_explodes_once(int[] damages, int dents, bool explodes)
    {
        var barrel = Level.Barrel(new Vector2(0f, 0f), maxHealth: 30);
        int hits = 0, explosions = 0;
        BarrelController.hitHandler += () => hits++;
        BarrelController.explodeHandler += () => explosions++;
        var clip = barrel.GetComponent<ClipPlayer>()!;

        foreach (int d in damages) barrel.TakeDamage(d, Vector3.Zero);
        Assert.Equal(dents, hits);
        Assert.Equal(dents > 0, clip.CurrentClip?.Name == BarrelController.HitClip);
        // Health stops at 0: the hit of 500 must not leave -470.
        Assert.InRange(barrel.Health, 0, 30);

        // Longer than the longest fuse of 0.15 s plus a frame, so a barrel that is going to
        // explode has done so by now.
        Seconds(0.2f);
        Assert.Equal(explodes ? 1 : 0, explosions);
        Assert.Equal(!explodes, barrel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mine_damaged_by_a_blast_goes_off_inside_that_blast()
    {
        var mine = Level.Mine(new Vector2(1f, 0f));
        var bombs = Level.BombPool();
        Frames(1);
        var bomb = (BombController)bombs.getItem();
        bomb.Transform.Position = new Vector3(0f, 0.2f, 0f);
        var order = new List<string>();
        MineController._explodeHandler += () => order.Add("mine");
        BombController._explodeHandler += () => order.Add("bomb");

        // No frame runs between this call and the checks, so the mine must go off within it. It
        // comes first in the list because the bomb raises its handler only after dealing its
        // damage.
        bomb.Explode();

        Assert.Equal(new[] { "mine", "bomb" }, order);
        Assert.False(mine.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("barrel")]
    [InlineData("crate")]
    public void Barrel_and_crate_blasts_never_set_off_a_mine(string kind)
    {
        var mine = Level.Mine(new Vector2(1f, 0f));
        // Stands as far to the left as the mine does to the right. Its single hit proves that the
        // blast happened and reached that distance, so the mine's silence means something.
        var victim = Level.Target(new Vector2(-1f, 0.9f));
        ICanTakeDamage explosive = kind == "barrel" ? Level.Barrel(Vector2.Zero) : Level.Crate(Vector2.Zero);
        int mines = 0;
        MineController._explodeHandler += () => mines++;
        Frames(1);

        explosive.TakeDamage(100, Vector3.Zero);
        Seconds(1f);

        Assert.Single(victim.Hits);
        Assert.Equal(0, mines);
        Assert.True(mine.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_crate_explodes_once_although_its_own_blast_and_every_hit_set_it_off_again()
    {
        var crate = Level.Crate(Vector2.Zero);
        var neighbour = Level.Crate(new Vector2(1.5f, 0f));
        var victim = Level.Target(new Vector2(0.75f, 0.9f));
        int explosions = 0;
        ExplodeCrate.explodeHandler += () => explosions++;
        Frames(1);

        // A hit of 0 is enough to set the crate off, and hits take nothing from its health. The
        // second hit comes before any frame has run.
        crate.TakeDamage(0, Vector3.Zero);
        crate.TakeDamage(25, Vector3.Zero);
        Assert.Equal(crate.MaxHealth, crate.Health);
        Seconds(2f);

        // One blast each: the crate's own blast and its second hit found it deactivated.
        Assert.Equal(2, explosions);
        Assert.False(crate.GameObject.ActiveSelf);
        Assert.False(neighbour.GameObject.ActiveSelf);
        // The target stands midway between the crates, 0.75 from each, and so takes one hit from
        // either blast.
        Assert.Equal(2, victim.Hits.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Mines_in_each_others_reach_and_on_their_own_hit_layer_go_off_once_each(int count)
    {
        var mines = new MineController[count];
        // Four mines 0.8 apart span 2.4, less than the radius of 3, so each reaches all the
        // others. As a damaged mine goes off inside the blast that hit it, they would set each
        // other off without end if one could explode twice.
        for (int i = 0; i < count; i++) mines[i] = Level.Mine(new Vector2(i * 0.8f, 0f), radius: 3f);
        var victim = Level.Target(new Vector2(1f, 0.9f));
        int explosions = 0;
        MineController._explodeHandler += () => explosions++;
        Frames(1);

        mines[0].TakeDamage(1, Vector3.Zero);
        Frames(2);

        Assert.Equal(count, explosions);
        Assert.All(mines, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.Equal(count, victim.Hits.Count);
    }

    [Fact]
    public void A_player_stepping_on_two_touching_mines_sets_both_off_once_and_takes_both_blasts()
    {
        Level.Mine(new Vector2(0f, 0f));
        Level.Mine(new Vector2(0.5f, 0f));
        // Health of 1000 lets him survive both blasts, so the loss of 100 can be read as the sum
        // of the two.
        var player = Level.Soldier(new Vector2(0.25f, 1f), health: 1000);
        player.Root.Layer = LevelRig.Player;
        int explosions = 0;
        MineController._explodeHandler += () => explosions++;

        Seconds(1f);

        Assert.Equal(2, explosions);
        Assert.Equal(900, player.Health.Health);
    }

    [Fact]
    public void An_exploded_bomb_goes_back_to_its_pool_and_hangs_again_for_the_next_drone()
    {
        var pool = Level.BombPool(size: 1);
        var victim = Level.Target(new Vector2(1f, 0.9f));
        Level.Box("Enemy", new Vector2(0f, 3f), new Vector2(2f, 0.5f));    // not ground: the bomb falls through it
        Frames(1);
        int explosions = 0;
        BombController._explodeHandler += () => explosions++;

        // The only bomb in the pool, so the next take has to return this same object. It hangs as
        // a kinematic body until Release lets it fall.
        var bomb = (BombController)pool.getItem();
        bomb.Transform.Position = new Vector3(0f, 5f, 0f);
        bomb.Release();     // the drone lets go
        Seconds(1.5f);

        Assert.Equal(1, explosions);
        Assert.Single(victim.Hits);
        Assert.False(bomb.GameObject.ActiveSelf);
        Assert.Single(pool.pool);

        var next = (BombController)pool.getItem();
        Assert.Same(bomb, next);
        Assert.Equal(RigidbodyType2D.Kinematic, next.rigid!.BodyType);
        next.Transform.Position = new Vector3(0f, 5f, 0f);
        Seconds(0.5f);
        // Half a second without Release leaves it at the same height, so the reused bomb has kept
        // nothing of its earlier fall.
        Assert.Equal(5f, next.Transform.Position.Y, 3);
        Assert.Equal(1, explosions);
    }

    [Fact]
    public void A_bomb_that_falls_into_a_death_zone_goes_back_to_its_pool_without_exploding()
    {
        var pool = Level.BombPool(size: 1);
        Level.DeathZone(new Vector2(0f, 2f), new Vector2(4f, 1f));     // above the floor: the bomb never meets ground
        Frames(1);
        int explosions = 0;
        BombController._explodeHandler += () => explosions++;

        var bomb = (BombController)pool.getItem();
        bomb.Transform.Position = new Vector3(0f, 5f, 0f);
        bomb.Release();
        Seconds(1.5f);

        Assert.False(bomb.GameObject.ActiveSelf);
        // Exactly one entry, and the same bomb: it was returned once, not lost and not put back
        // twice.
        Assert.Same(bomb, Assert.Single(pool.pool));
        Assert.Equal(0, explosions);
    }

    [Fact]
    public void The_difficulty_answers_the_damage_of_barrels_and_bombs_when_created_and_of_mines_when_started()
    {
        // The handlers are attached before anything is created, because barrels and bombs ask for
        // their damage at creation and the answer replaces the configured 50.
        BarrelController.getDamageHandler += () => 7;
        MineController.getDamageHandler += () => 8;
        BombController.getDamageHandler += () => 9;
        var barrel = Level.Barrel(Vector2.Zero, damage: 50);
        var mine = Level.Mine(new Vector2(3f, 0f), damage: 50);
        var bomb = (BombController)Level.BombPool().getItem();
        Assert.Equal(7, barrel.Damage);
        Assert.Equal(9, bomb.Damage);
        // The mine still has its configured value here, as it asks only when it is started in the
        // next frame.
        Assert.Equal(50, mine.Damage);
        Frames(1);
        Assert.Equal(8, mine.Damage);
    }
}
