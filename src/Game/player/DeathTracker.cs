using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>Publishes whether the player is dead; each level starts with a living player.</summary>
public sealed class DeathTracker : Component
{
    /// <summary>The player is dead (enemies stop hunting, pickups refuse him).</summary>
    public static bool IsDead { get; set; }

    protected internal override void WhenStarted() => IsDead = false;
}
