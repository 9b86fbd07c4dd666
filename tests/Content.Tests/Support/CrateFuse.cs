using Rifleman.Engine;

namespace Rifleman.Content.Tests.Support;

/// <summary>Sits on a child of the crate; shares the name Health with <see cref="CrateBody"/>.</summary>
public sealed class CrateFuse : Component
{
    public float Delay = 1f;
    public float Health = 5f;
}
