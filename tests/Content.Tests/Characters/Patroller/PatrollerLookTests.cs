using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Soldier;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>Each kind is known by his body, not only by his weapon, and none can be taken for the player.</summary>
public class PatrollerLookTests
{
    // Straight distance between two colours in 0..1 RGB: 0.25 is a step a glance tells apart.
    private const float Apart = 0.25f;

    private static float Distance(Rgba a, Rgba b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Fact]
    public void Every_kind_s_uniform_stands_apart_from_the_soldier_s_green_and_from_every_other_kind_s()
    {
        var kinds = PatrollerKinds.All;
        foreach (var kind in kinds)
        {
            Assert.True(Distance(kind.Look.Uniform, SoldierLook.Player.Uniform) >= Apart, $"{kind.Name}'s uniform is too close to the soldier's green");
            Assert.NotEqual(SoldierLook.Player.Headgear, kind.Look.Headgear);
            foreach (var other in kinds)
                if (other != kind)
                    Assert.True(Distance(kind.Look.Uniform, other.Look.Uniform) >= Apart, $"{kind.Name} and {other.Name} wear uniforms too alike");
        }
    }
}
