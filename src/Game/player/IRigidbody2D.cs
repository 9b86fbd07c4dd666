using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>Exposes a character's physics body to shared states and conditions.</summary>
public interface IRigidbody2D
{
    Rigidbody2D? Rigidbody2D { get; set; }
}
