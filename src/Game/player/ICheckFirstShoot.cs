namespace Rifleman.Game.Player;

/// <summary>Whether a shot has left since firing was last stopped (the touch fire button stops only after one).</summary>
public interface ICheckFirstShoot
{
    bool FirstShot { get; set; }
}
