using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>
/// Applies what the command line asked for once the run-long objects have loaded the saved progress:
/// the level of a direct start and the difficulty. Neither is saved unless play saves it. The level's
/// objects have already been given the difficulty's damage by <see cref="LaunchDifficulty"/>; this puts
/// it back after the game manager's loading of the progress.
/// </summary>
public sealed class LaunchSettings : Component
{
    public int? Level;
    public int? Difficulty;

    protected internal override void WhenStarted()
    {
        var gm = GameManager.Instance;
        if (gm is not null && Level is { } level) gm.current_level = level;
        var difficulty = DifficultyController.Instance;
        if (difficulty is not null && Difficulty is { } d) difficulty.DifficultyLevel = d;
        Runtime.Destroy(this);
    }
}

/// <summary>What the command line asks of a run that starts directly at a level.</summary>
public sealed record DirectStart(int? Level, int? Difficulty);
