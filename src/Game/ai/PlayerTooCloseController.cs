using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>
/// Whether a living player is within knife reach of an enemy, or in the band beyond it where a grenade
/// is thrown. Distances are 3D and both bounds are strict: at exactly <see cref="distance_knife"/>
/// neither answer is yes.
/// </summary>
public sealed class PlayerTooCloseController : Component
{
    /// <summary>Designer value: knife reach.</summary>
    [MustBePositive(WithinLevel = true)]
    public float distance_knife;
    /// <summary>Designer value: the far edge of the grenade band.</summary>
    [MustBePositive(WithinLevel = true)]
    public float distance_grenade;
    /// <summary>Designer reference: the point measured from (this object when unset).</summary>
    public Transform? _transform;

    protected internal override void WhenCreated() => _transform ??= Transform;

    public bool PlayerTooCloseForKnife() =>
        !DeathTracker.IsDead && DistanceSquared() < distance_knife * distance_knife;

    public bool PlayerTooCloseForGrenade()
    {
        if (DeathTracker.IsDead) return false;
        float d2 = DistanceSquared();
        return distance_knife * distance_knife < d2 && d2 < distance_grenade * distance_grenade;
    }

    private float DistanceSquared() => System.Numerics.Vector3.DistanceSquared(PlayerPosition.position, (_transform ?? Transform).Position);
}
