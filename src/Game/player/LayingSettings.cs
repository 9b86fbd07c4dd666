using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>The standing and lying shapes of a soldier's box collider, switched by his lying behaviour.</summary>
public sealed class LayingSettings : Component
{
    /// <summary>Designer value: the collider to reshape; the box collider on this object when unset.</summary>
    public BoxCollider2D? _collider;
    public ColliderSettings staySettings = new(new(0.6f, 1.8f), new(0f, 0.9f));
    public ColliderSettings laySettings = new(new(1.6f, 0.5f), new(0f, 0.25f));
    /// <summary>Designer value kept with the shapes; nothing here reads it.</summary>
    public ICheckGround? CheckGround;

    protected internal override void WhenCreated() => _collider ??= GetComponent<BoxCollider2D>();

    public void SetStaySettings()
    {
        if (_collider is not null) staySettings.ApplyTo(_collider);
    }

    public void SetLayingSettings()
    {
        if (_collider is not null) laySettings.ApplyTo(_collider);
    }
}
