namespace Rifleman.Game.Player;

/// <summary>A ground probe under a character's feet.</summary>
public interface ICheckGround
{
    /// <summary>Probes now.</summary>
    bool IsGrounded();
}
