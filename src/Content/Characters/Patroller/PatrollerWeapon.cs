using Rifleman.Engine;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// What a patroller kind fights with: the pool its rounds come from, how fast it fires and how many
/// rounds a load holds. A lobbed weapon arcs its rounds onto the player (the grenade launcher); the
/// others fire straight from the muzzle.
/// </summary>
public sealed record PatrollerWeapon(EnemyPool Pool, float FireRate, int Cartridge)
{
    public bool Lobbed { get; init; }

    /// <summary>Its own shot sound, rendered on first use; the weapon's plain one when null.</summary>
    public Func<AudioClip>? Sound { get; init; }

    /// <summary>Spent cases fly from its ejection port.</summary>
    public bool EjectsShells { get; init; }
}
