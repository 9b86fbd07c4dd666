/*
 * Tables are shared by reference, so editing the one in use changes the next damage answer.
 */
namespace Rifleman.Game.Core;

/// <summary>The damage table of one difficulty (a designer asset).</summary>
public sealed class DifficultySettings
{
    public int grenadeDamage;
    public int bulletDamage;
    public int explodeDamage;

    /// <summary>
    /// Leaves the numbers at 0, which an unfilled table then gives as its answer.
    /// </summary>
    public DifficultySettings() { }

    public DifficultySettings(int grenadeDamage, int bulletDamage, int explodeDamage)
    {
        this.grenadeDamage = grenadeDamage;
        this.bulletDamage = bulletDamage;
        this.explodeDamage = explodeDamage;
    }
}
