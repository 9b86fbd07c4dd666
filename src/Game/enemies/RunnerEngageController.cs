using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A runner's engagement with the player. For now it holds what the shared conditions read: the
/// distance at which the runner blows himself up; the charge itself comes with the runners.
/// </summary>
public class RunnerEngageController : BaseEngageController
{
    /// <summary>Designer value: the runner blows up when the player is closer than this.</summary>
    [MustBePositive(WithinLevel = true)]
    public float distance_to_blowup;
}
