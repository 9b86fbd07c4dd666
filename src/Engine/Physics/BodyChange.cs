namespace Rifleman.Engine;

/// <summary>What a rigid body asked the physics world to apply (at once, or after the contact dispatch).</summary>
[Flags]
internal enum BodyChange : byte
{
    None = 0,
    Membership = 1,
    Leave = 2,
    Type = 4,
    Forget = 8,
}
