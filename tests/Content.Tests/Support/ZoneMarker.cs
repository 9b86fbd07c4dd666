using Rifleman.Engine;

namespace Rifleman.Content.Tests.Support;

/// <summary>What a level-kind decoration adds in the tests (the game adds WinZoneController and the like).</summary>
public sealed class ZoneMarker : Component
{
    public int Value;

    /// <summary>Names of the objects whose sensor contact began here.</summary>
    public readonly List<string> Entered = new();

    protected internal override void SensorContactBegins(Collider other) => Entered.Add(other.GameObject.Name);
}
