/*
 * Checks how a moving platform travels and what it carries. A test builds its scene through Level,
 * steps the runtime and reads transforms; being carried shows as the platform's transform becoming
 * the parent of the soldier or crate. The walking surface lies 0.25 above the platform's position,
 * so that amount is added or subtracted whenever a deck height is compared.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Game.Tests.Level;

public sealed class PlatformTests : LevelTest
{
    [Theory]
    [InlineData(PlatformController.Direction.down, 5f)]
    [InlineData(PlatformController.Direction.up, 3f)]
    public void A_platform_starts_at_the_top_going_down_or_at_the_bottom_going_up(PlatformController.Direction first, float startTop)
    {
        var platform = Level.Platform(new Vector2(0f, 5f), speed: 2f, offsetY: 2f, first: first);
        // The height passed in is the upper end of the run. With 5 and an offset of 2 the deck
        // moves between 5 and 3, so a platform going up first starts at 3 and its position reads
        // 2.75.
        Assert.Equal(startTop - 0.25f, platform.Transform.Position.Y, 3);
        float before = platform.Transform.Position.Y;
        Seconds(0.5f);
        float moved = platform.Transform.Position.Y - before;
        Assert.Equal(first == PlatformController.Direction.up ? 1f : -1f, MathF.Sign(moved));
    }

    [Fact]
    public void A_rider_goes_down_and_up_with_the_platform_and_is_let_go_when_he_jumps_off()
    {
        var platform = Level.Platform(new Vector2(0f, 5f), speed: 2f, offsetY: 2f);
        var player = Level.Soldier(new Vector2(0f, 5.05f));
        var body = player.Root.GetComponent<Rigidbody2D>()!;
        // The platform sets off downwards; he lands on it a moment later.
        for (int frame = 0; frame < 60 && player.Root.Transform.Parent is null; frame++) Rt.Step();
        Assert.Same(platform.Transform, player.Root.Transform.Parent);

        float lowest = float.MaxValue, highest = float.MinValue;
        bool wentDown = false, cameBack = false;
        for (int frame = 0; frame < 240; frame++)
        {
            Rt.Step();
            float top = platform.Transform.Position.Y + 0.25f;
            float feet = player.Root.Transform.Position.Y;
            // Checked after every step: a rider that lagged behind or sank in would drift out of
            // this 0.05 band, above all where the platform turns.
            Assert.InRange(feet - top, -0.05f, 0.05f);
            lowest = MathF.Min(lowest, top);
            highest = MathF.Max(highest, top);
            if (top < 3.2f) wentDown = true;
            // Counts only after the low point was seen, because the ride begins near the top and
            // would pass 4.8 at once.
            if (wentDown && top > 4.8f) cameBack = true;
        }
        Assert.True(wentDown && cameBack, $"the platform ran between {lowest} and {highest}");

        body.Velocity = new Vector2(0f, 6f);
        Seconds(0.3f);
        Assert.Null(player.Root.Transform.Parent);
        Assert.True(player.Root.Transform.Position.Y > platform.Transform.Position.Y + 0.5f);
    }

    [Fact]
    public void A_crate_landing_on_a_platform_rides_it_and_never_expires()
    {
        var platform = Level.Platform(new Vector2(0f, 3f), speed: 1f, offsetY: 1.5f);
        Level.Supplies(releaseHeight: 8f, offsetLeft: 3f, timeToLive: 1f);
        // The drop comes down 3 to the left of the player, so x = 3 puts it over the platform at x
        // = 0. There is no floor here, hence no gravity for him.
        var player = Level.Soldier(new Vector2(3f, 10f), gravityScale: 0f);
        Frames(2);
        player.Handler.ReloadCurrentWeapon();
        var item = Level.Active<ParachuteController>()[0].Item!;

        Seconds(3f);
        Assert.Empty(Level.Active<ParachuteController>());
        Assert.Same(platform.Transform, item.Transform.Parent);
        var offset = item.Transform.Position - platform.Transform.Position;
        Seconds(3f);
        Assert.True(item.GameObject.ActiveSelf);
        // Six seconds have passed against a life of one, so a zero here means the crate's timer
        // does not run while it rides.
        Assert.Equal(0f, item.CurrentTime);
        Assert.Equal(offset.Y, (item.Transform.Position - platform.Transform.Position).Y, 3);
    }

    [Fact]
    public void A_soldier_pushing_against_the_decks_side_is_not_its_rider_and_stays_on_the_ground()
    {
        Level.Floor(left: -30f, right: -2.05f);
        // The deck's left side at x = -2; it runs down to the floor's height and back up to 2 m.
        var platform = Level.Platform(new Vector2(0f, 2f), speed: 2f, offsetY: 2f);
        var player = Level.Soldier(new Vector2(-2.4f, 0.02f));
        var body = player.Root.GetComponent<Rigidbody2D>()!;

        bool touchedTheSide = false;
        for (int frame = 0; frame < 240; frame++)
        {
            // Only the sideways speed is forced; the vertical one is kept so that a lift or a fall
            // would still show in the feet's height.
            body.Velocity = new Vector2(3f, body.Velocity.Y);   // walking into it all along
            Rt.Step();
            var feet = player.Root.Transform.Position;
            float deckTop = platform.Transform.Position.Y + 0.25f;
            if (deckTop > feet.Y + 0.1f && feet.X > -2.36f) touchedTheSide = true;
            if (deckTop > feet.Y + 0.1f) Assert.Null(player.Root.Transform.Parent);
            Assert.InRange(feet.Y, -0.1f, 0.1f);   // never lifted off the floor along the side
            if (player.Root.Transform.Parent is not null) break;   // the deck came down to him and he stepped on
        }
        // Without real contact with the side, the checks inside the loop would have proved
        // nothing.
        Assert.True(touchedTheSide);
        Assert.Same(platform.Transform, player.Root.Transform.Parent);
    }
}
