/*
 * Exposes the difficulty as a plain int, which DifficultyController maps to a damage table.
 */
namespace Rifleman.Game.Core;

public interface IDifficulty
{
    int DifficultyLevel { get; set; }
    void SetDifficultyLevel(int level);
}
