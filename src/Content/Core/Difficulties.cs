using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>The damage tables of the three difficulties (grenade, bullet, blast).</summary>
public static class Difficulties
{
    public static DifficultySettings Easy() => new(grenadeDamage: 20, bulletDamage: 5, explodeDamage: 25);
    public static DifficultySettings Medium() => new(grenadeDamage: 35, bulletDamage: 10, explodeDamage: 40);
    public static DifficultySettings Hard() => new(grenadeDamage: 50, bulletDamage: 16, explodeDamage: 60);
}
