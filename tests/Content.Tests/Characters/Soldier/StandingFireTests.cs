using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Characters.Soldier;

/// <summary>
/// What the soldier's rifle reaches on the training level: standing fire sets off a barrel and a
/// crate standing on the ground; a mine lies under it and needs him lying down.
/// </summary>
public class StandingFireTests
{
    // Where he stands (a few metres short of it, facing it), what he fires at, and whether he lies down.
    [Theory]
    [InlineData(39.0f, 42.0f, false, true)]    // the first barrel of the chain
    [InlineData(49.5f, 52.5f, false, true)]    // the crate for the knife
    [InlineData(78.0f, 81.0f, false, false)]   // the first mine: over it
    [InlineData(78.0f, 81.0f, true, true)]     // lying down: hit
    public void Standing_fire_hits_barrels_and_crates_and_passes_over_mines(float standAt, float target, bool lying, bool hits)
    {
        using var game = new HeadlessGame("# driven from the test\n", level: "0", ads: false);
        game.Advance(2 / 60.0);
        var player = game.Player!;
        player.Transform.Position = new Vector3(standAt, 3.02f, 0f);
        game.Advance(0.5);
        if (lying) game.Session.Feed.Press(Key.Down);
        game.Advance(0.2);
        game.Session.Feed.Press(Key.LeftControl);
        game.Advance(1.0);

        bool blown = game.Events("explosion").Any(e => MathF.Abs(e.GetProperty("x").GetSingle() - target) < 0.3f
                                                      && e.GetProperty("pool").GetString() is "Expolde1Pool" or "Expolde2Pool");
        Assert.Equal(hits, blown);
    }
}
