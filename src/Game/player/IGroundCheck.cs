namespace Rifleman.Game.Player;

/// <summary>The ground state of an enemy, as its last probe found it.</summary>
public interface IGroundCheck
{
    bool IsGrounded { get; }
}
