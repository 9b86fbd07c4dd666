namespace Rifleman.Content.Tests.LevelObjects.Traps;

/// <summary>The traps placed in the shipped levels sit where they work: the pit between its rims under its rope, the excavator over its rope.</summary>
public class ShippedTrapTests
{
    [Fact]
    public void The_pit_in_level_2_and_the_excavator_in_level_3_find_their_ropes()
    {
        using (var level2 = new HeadlessGame("5 quit\n", level: "2", ads: false))
        {
            level2.Advance(0.1);
            var pit = Assert.Single(Components<Rifleman.Game.Level.CrocodileTrapController>(level2));
            var rope = Assert.Single(level2.Runtime.Objects, o => o.Name == "over the trench");
            Assert.Equal(rope.Transform.Position.X, pit.Transform.Position.X, 0.5f);
            Assert.True(pit.Transform.Position.Y < rope.Transform.Position.Y);
        }
        using var level3 = new HeadlessGame("5 quit\n", level: "3", ads: false);
        level3.Advance(0.1);
        var excavator = Assert.Single(Components<Rifleman.Game.Level.ThrowRocksTrapController>(level3));
        var low = Assert.Single(level3.Runtime.Objects, o => o.Name == "low rope");
        Assert.Equal(low.Transform.Position.Y + 0.5f, excavator.rope_pos.Y, 0.01f);
        Assert.Equal(excavator.Transform.Position.Y, excavator.start_pos.Y, 0.01f);   // its point is the bucket's top
    }

    private static List<T> Components<T>(HeadlessGame game) where T : Rifleman.Engine.Component =>
        game.Runtime.Objects.Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<T>()).OfType<T>().ToList();
}
