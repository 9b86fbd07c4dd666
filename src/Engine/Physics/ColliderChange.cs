namespace Rifleman.Engine;

/// <summary>What a collider asked the physics world to apply (at once, or after the contact dispatch).</summary>
[Flags]
internal enum ColliderChange : byte
{
    None = 0,
    Membership = 1,   // joined or left: settle against what the collider wants now
    Leave = 2,        // left, even if it asks to join again before the change is applied
    Filter = 4,       // layer, sensor flag, friction
    Forget = 8,       // destroyed
}
