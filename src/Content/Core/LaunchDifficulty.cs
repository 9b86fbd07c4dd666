using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Core;

/// <summary>
/// Puts a direct start's difficulty in force before any object of the level asks for its damage.
/// Barrels ask when they are created, in the same scene as the run-long objects, which load the saved
/// progress only when they start: so this runs when created, right after the difficulty controller
/// and before every ordinary component, with the difficulty asked for on the command line, else the
/// saved one. <see cref="LaunchSettings"/> applies it again after the progress has loaded.
/// </summary>
[ExecutionOrder(-999)]
public sealed class LaunchDifficulty : Component
{
    public int? Difficulty;

    protected internal override void WhenCreated()
    {
        var store = Runtime.Store;
        int? wanted = Difficulty ?? (store.HasKey(SaveLoad.DifficultyKey) ? store.GetInt(SaveLoad.DifficultyKey) : null);
        if (DifficultyController.Instance is { } difficulty && wanted is { } d) difficulty.DifficultyLevel = d;
        Runtime.Destroy(this);
    }
}
