/*
 * Checks the supply drops: a reload with an empty backpack or low health makes the spawner release
 * a parachute with a crate, which lands, lies for a limited time and is picked up or returned to
 * its pool. The constructor sets up one spawner for each test and counts its drops in _drops. The
 * tests then trigger a drop through the player's handler or health, let time pass, and compare the
 * active parachutes, the crate and the spawner's in-play counts. The player must stand where he
 * should before the trigger, since the drop position is taken from him.
 */
using System.Numerics;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Game.Tests.Level;

public sealed class SupplyDropTests : LevelTest
{
    private readonly ItemSpawner _spawner;
    private int _drops;

    public SupplyDropTests()
    {
        // xUnit creates a new instance for each test, so this spawner and the drop count start
        // afresh. Drops are released at height 10, 3 to the left of the player, and a crate lies
        // for 2 s.
        _spawner = Level.Supplies(releaseHeight: 10f, offsetLeft: 3f, timeToLive: 2f);
        ItemSpawner._itemDropHandler += () => _drops++;
    }

    /// <summary>
    /// A snapshot as an array: parachutes that open or vanish later do not change a result already
    /// taken.
    /// </summary>
    private ParachuteController[] Parachutes() => Level.Active<ParachuteController>().ToArray();

    [Fact]
    public void A_reload_with_an_empty_backpack_drops_ammunition_left_of_the_player_and_the_pickup_gives_rounds_and_grenades()
    {
        Level.Floor();
        var player = Level.Soldier(new Vector2(6f, 0f));
        Frames(2);

        player.Handler.ReloadCurrentWeapon();
        // The second reload comes while the first crate is still on its way, so it must not
        // release another one.
        player.Handler.ReloadCurrentWeapon();
        var parachute = Assert.Single(Parachutes());
        Assert.Equal(1, _drops);
        Assert.Equal(new Vector2(3f, 10f), new Vector2(parachute.Transform.Position.X, parachute.Transform.Position.Y));
        var item = Assert.IsType<AmmoItem>(parachute.Item);

        Seconds(3.5f);      // 2.5 s down at 4 m/s, then the landing and vanishing clips
        Assert.Empty(Parachutes());
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(0f, item.Transform.Position.Y, 1);

        // Puts him on the crate, which landed at x = 6 - 3 = 3, so that the touch triggers the
        // pickup.
        player.Root.Transform.Position = new Vector3(3f, 0f, 0f);
        Frames(3);
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(30, player.Cartridge.Loaded);
        Assert.Equal(2, player.Grenades.GrenadeInBackpack);
        Assert.Equal(0, _spawner.AmmoInPlay);
    }

    [Fact]
    public void A_drop_for_a_player_near_the_left_wall_falls_at_the_levels_edge_not_inside_the_wall()
    {
        Level.Floor();
        _spawner.minDropX = 2f;
        var player = Level.Soldier(new Vector2(3.5f, 0f));
        Frames(2);
        player.Handler.ReloadCurrentWeapon();
        player.Handler.ReloadCurrentWeapon();
        // Unlimited, the drop would be at 3.5 - 3 = 0.5; the spawner raises that to minDropX.
        Assert.Equal(2f, Assert.Single(Parachutes()).Transform.Position.X, 3);
    }

    [Fact]
    public void A_hit_at_the_low_health_mark_drops_health_and_each_kind_is_in_play_at_most_once()
    {
        Level.Floor();
        var player = Level.Soldier(new Vector2(6f, 0f), health: 100, lowHealthRate: 35);
        Frames(2);

        player.Health.TakeDamage(64, Vector3.Zero);     // 36 left: above the mark
        Assert.Equal(0, _drops);
        player.Health.TakeDamage(1, Vector3.Zero);      // 35: at the mark
        // 25 left is still below the mark, but a health crate is already in play, so this hit adds
        // no drop. The two reloads that follow add one ammunition drop, which makes two in all.
        player.Health.TakeDamage(10, Vector3.Zero);
        player.Handler.ReloadCurrentWeapon();
        player.Handler.ReloadCurrentWeapon();

        Assert.Equal(2, _drops);
        Assert.Equal((1, 1), (_spawner.AmmoInPlay, _spawner.HealthInPlay));
        var kinds = Parachutes().Select(p => p._parachuteType).OrderBy(t => t).ToArray();
        Assert.Equal(new[] { ParachuteController.ParachuteType.Health, ParachuteController.ParachuteType.Ammo }, kinds);
    }

    [Fact]
    public void Nothing_is_dropped_once_the_player_is_dead()
    {
        Level.Floor();
        var player = Level.Soldier(new Vector2(6f, 0f), health: 100, lowHealthRate: 35);
        Frames(2);
        player.Health.TakeDamage(70, Vector3.Zero);     // low health: a health drop comes
        Assert.Equal(1, _drops);
        var item = Parachutes()[0].Item!;
        player.Health.TakeDamage(100, Vector3.Zero);    // and he dies while it comes down: it is taken back
        Assert.True(player.Health.IsDead);
        // Death withdraws the parachute and its crate at once, with no frame stepped in between,
        // and frees the in-play count.
        Assert.Empty(Parachutes());
        Assert.False(item.GameObject.ActiveSelf);
        Assert.Equal(0, _spawner.HealthInPlay);

        player.Handler.ReloadCurrentWeapon();           // an empty backpack asks for ammunition
        Seconds(5f);
        Assert.Equal(1, _drops);
        Assert.Empty(Parachutes());
    }

    [Fact]
    public void An_item_lying_too_long_vanishes_and_a_new_drop_comes_at_once()
    {
        Level.Floor();
        var player = Level.Soldier(new Vector2(6f, 0f));
        Frames(2);
        player.Handler.ReloadCurrentWeapon();
        var item = Parachutes()[0].Item!;
        Seconds(3.5f);
        Assert.Empty(Parachutes());
        // The crate object is pooled and comes back, so identity alone cannot tell one use from
        // the next; this number can.
        int useOnGround = item.Use;

        player.Root.Transform.Position = new Vector3(8f, 0f, 0f);   // the next drop follows him
        Seconds(1f);
        // 4.5 s after the release the crate is still there, although its life is 2 s: the time in
        // the air does not count against it.
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Equal(1, _drops);

        Seconds(0.5f);
        // No reload was asked for here: the vanishing of the unused crate alone brings the next
        // drop, at 8 - 3 = 5.
        Assert.Equal(2, _drops);
        var again = Assert.Single(Parachutes());
        Assert.Equal(5f, again.Transform.Position.X, 3);
        // The pool holds one crate: the one that vanished now hangs under the new parachute.
        Assert.Same(item, again.Item);
        Assert.NotEqual(useOnGround, item.Use);
        Assert.Equal(1, _spawner.AmmoInPlay);
    }

    [Fact]
    public void A_parachute_that_falls_into_a_death_zone_takes_its_item_back_to_the_pools()
    {
        var zone = Level.DeathZone(new Vector2(0f, -2f), new Vector2(60f, 1f));
        // There is no floor, so the parachute can fall through to the zone; without gravity the
        // player stays out of it.
        var player = Level.Soldier(new Vector2(6f, 0f), gravityScale: 0f);
        Frames(2);
        player.Handler.ReloadCurrentWeapon();
        var parachute = Parachutes()[0];
        var item = parachute.Item!;

        Seconds(3.5f);

        Assert.False(parachute.GameObject.ActiveSelf);
        Assert.False(item.GameObject.ActiveSelf);
        // A missing pool yields null and fails the assertion as well. One entry in each pool shows
        // that both objects came back, and that neither was returned twice.
        Assert.Single(Pool.Find(Rt, ItemSpawner.AmmoPoolName) is Pool p ? p.pool : null!);
        Assert.Single(Pool.Find(Rt, LevelRig.AmmoItems) is Pool q ? q.pool : null!);
        Assert.Equal(0, _spawner.AmmoInPlay);
        Assert.True(zone.IsActiveAndEnabled);
    }

    [Fact]
    public void An_item_picked_up_in_the_air_is_left_alone_by_its_parachute_when_it_hangs_under_the_next_one()
    {
        Level.Floor();
        // He floats in the parachute's path, so the crate meets him on the way down.
        var player = Level.Soldier(new Vector2(6f, 5f), gravityScale: 0f);
        Frames(2);
        player.Handler.ReloadCurrentWeapon();
        var first = Parachutes()[0];
        var item = first.Item!;
        player.Root.Transform.Position = new Vector3(3f, 5f, 0f);
        // At 4 m/s the crate falls 6 m in this time, from 10 to 4, and so passes the player at
        // height 5.
        Seconds(1.5f);
        Assert.Equal(30, player.Cartridge.Loaded);
        Assert.Null(first.Item);
        // The pickup empties the parachute but does not end it; it goes on falling, which sets up
        // the overlap with the next drop.
        Assert.True(first.GameObject.ActiveSelf);

        // Out of the way, and empty again: the next drop takes the same crate.
        player.Root.Transform.Position = new Vector3(20f, 5f, 0f);
        Frames(1);
        player.Handler.ReloadCurrentWeapon();
        var second = Parachutes().Single(p => p != first);
        Assert.Same(item, second.Item);

        // The first one lands, lets go of what it carried and leaves; the crate stays with the second.
        for (int frame = 0; frame < 150 && first.GameObject.ActiveSelf; frame++)
        {
            Rt.Step();
            // Checked at every step, since a landing parachute that still held a reference to the
            // crate would detach it from its new carrier.
            Assert.Same(second.Transform, item.Transform.Parent);
        }
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(second.Transform.Position, item.Transform.Position);
        Assert.Equal(ParachuteController.ParachuteStates.idle, second.CurrentState);
    }

    [Fact]
    public void A_health_crate_touched_by_a_dead_player_stays_and_a_living_one_heals()
    {
        Level.Floor();
        var player = Level.Soldier(new Vector2(3f, 0f), health: 100, lowHealthRate: 35);
        Frames(2);
        player.Health.TakeDamage(70, Vector3.Zero);
        // Only the shared flag is set while he keeps 30 health. A real death would withdraw the
        // crate before he could touch it.
        Game.Player.DeathTracker.IsDead = true;
        var item = Parachutes()[0].Item!;
        player.Root.Transform.Position = new Vector3(0f, 0f, 0f);   // where it comes down
        Seconds(3.5f);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(30, player.Health.Health);

        Game.Player.DeathTracker.IsDead = false;
        // He steps away first, so that coming back is a new touch; before this he was already
        // standing on the crate.
        player.Root.Transform.Position = new Vector3(10f, 0f, 0f);
        Frames(2);
        player.Root.Transform.Position = new Vector3(0f, 0f, 0f);
        Frames(2);
        Assert.False(item.GameObject.ActiveSelf);
        // The crate gives 40: 30 + 40 = 70, below the maximum, so the full amount shows.
        Assert.Equal(70, player.Health.Health);
    }
}
