using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>
/// An enemy's sight of the player: the player is seen while his horizontal distance from
/// <see cref="_transform"/> is within the settings' range and the enemy stands in the camera's view
/// (<see cref="FairFight"/>: sight never reaches past what the player can see). Height, facing and
/// anything standing between do not count (no ray is cast); the conditions add the player's death.
/// </summary>
public sealed class CanSeePlayerController : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the shared sight settings.</summary>
    public CanSeePlayerSettings? canSeePlayerSettings;
    /// <summary>Designer reference: the point the distance is measured from (this object when unset).</summary>
    public Transform? _transform;
    /// <summary>Editor drawing only.</summary>
    public bool drawGizmo;
    public float _gizmoOffsetY;

    private bool _usable = true;

    public Transform? _Transform { get => _transform; set => _transform = value; }
    public bool DrawGizmo { get => drawGizmo; set => drawGizmo = value; }
    public float _GizmoOffsetY { get => _gizmoOffsetY; set => _gizmoOffsetY = value; }

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        if (canSeePlayerSettings is null) Log.Warning($"{this}: no sight settings, so it never sees the player.");
        _usable = canSeePlayerSettings is not null && DesignerChecks.NotNegative(this, "canSeePlayerSettings._distance", canSeePlayerSettings._distance);
    }

    public bool CanSeePlayer()
    {
        if (!_usable || canSeePlayerSettings is null) return false;
        var eye = (_transform ?? Transform).Position;
        float dx = PlayerPosition.position.X - eye.X;
        float range = canSeePlayerSettings._distance;
        return dx * dx <= range * range && FairFight.EnemyInView(Runtime, eye);
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(canSeePlayerSettings), canSeePlayerSettings);
}
