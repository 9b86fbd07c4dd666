namespace Rifleman.Content.Characters;

/// <summary>
/// A pool an enemy kind takes its projectiles from: every level scene makes it under
/// <paramref name="Name"/> with <paramref name="Size"/> copies of the template <paramref name="Template"/>,
/// and the report tells what leaves it as a shot or a throw.
/// </summary>
public sealed record EnemyPool(string Name, string Template, int Size, EnemyPoolUse Use);
