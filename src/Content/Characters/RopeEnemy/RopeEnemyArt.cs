using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Soldier;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// The rope enemy's look: the patrollers' square cap and chest rig, in a rust-brown uniform none of
/// them wears, under a signal-orange climbing harness, so a man on a rope reads as one before his rifle.
/// </summary>
public static class RopeEnemyArt
{
    public static SoldierLook Look { get; } = PatrollerArt.Look with
    {
        Uniform = Palette.Dirt,
        Vest = Palette.DirtDeep,
        Helmet = Palette.SteelDark,
        Scarf = null,
        Harness = true,
    };
}
