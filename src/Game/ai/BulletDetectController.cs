using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>
/// Feels bullets flying at an enemy: every physics step a circle is swept from <see cref="_transform"/>
/// towards the player (to the right when he stands at the same x) over <see cref="_distance"/>, and
/// <see cref="BulletIsNear"/> says whether it met anything on <see cref="_bulletLayer"/>. The probe is a
/// corridor 2 × radius high, whatever the enemy's facing. A radius or length it cannot sweep is said
/// once when created and the probe stays quiet; a dead enemy switches it off.
/// </summary>
public sealed class BulletDetectController : Component, IDeclaresNeeds
{
    private bool _bulletIsNear;
    /// <summary>Designer value: the layers of the bullets noticed.</summary>
    public LayerMask _bulletLayer;
    /// <summary>Designer value: the radius of the swept circle.</summary>
    [MustBePositive(WithinLevel = true)]
    public float _radius;
    private Vector2 _directions;
    /// <summary>Designer value: how far the circle is swept.</summary>
    [MustBePositive(WithinLevel = true)]
    public float _distance;
    /// <summary>Designer reference: the probe's origin (this object when unset).</summary>
    public Transform? _transform;
    /// <summary>Editor drawing only.</summary>
    public bool _DrawGizmo;

    private bool _usable = true;

    public bool BulletIsNear { get => _bulletIsNear; set => _bulletIsNear = value; }

    /// <summary>The direction of the last probe.</summary>
    public Vector2 Directions => _directions;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        bool radius = DesignerChecks.Positive(this, nameof(_radius), _radius);
        bool distance = DesignerChecks.NotNegative(this, nameof(_distance), _distance);
        _usable = radius && distance;
    }

    protected internal override void WhenDisabled() => _bulletIsNear = false;

    protected internal override void EveryPhysicsStep() => _bulletIsNear = CheckBullet(_transform ?? Transform);

    public bool CheckBullet(Transform t)
    {
        var p = t.Position;
        _directions = p.X > PlayerPosition.position.X ? -Vector2.UnitX : Vector2.UnitX;
        if (!_usable) return false;
        return Runtime.Physics.CircleCast(new Vector2(p.X, p.Y), _radius, _directions, _distance, _bulletLayer, out _);
    }

    public void DeclareNeeds(INeeds needs) => needs.Layer(LayerNames.PlayerBullet);
}
