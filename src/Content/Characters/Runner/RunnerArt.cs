using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;

namespace Rifleman.Content.Characters.Runner;

/// <summary>
/// The runner's look on the soldier's rig: a sand-brown uniform with no vest but the bomb belt, red
/// sticks and yellow wires over his chest, a black scarf over the mouth and the square field cap; he
/// carries only a short carbine. The red-and-yellow chest tells him from every patroller at a glance.
/// </summary>
public static class RunnerArt
{
    public const string Rig = "runner";

    public static SoldierLook Look { get; } =
        new(Palette.DesertUniform.Darken(0.15f), Palette.Ink, Palette.CharcoalDark, Palette.SkinDark, Palette.BootBrown, Camo: false)
        {
            Headgear = SoldierHeadgear.Cap,
            Scarf = Palette.Ink.Lighten(0.1f),
            BombVest = true,
        };
}
