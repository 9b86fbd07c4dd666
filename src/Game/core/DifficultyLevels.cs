/*
 * The numbers must match the cases in DifficultyController.SetDifficultyLevel, because levels are
 * cast to and from int.
 */
namespace Rifleman.Game.Core;

public enum DifficultyLevels
{
    easy = 0,
    medium = 1,
    hard = 2,
}
