namespace Rifleman.Game.Player;

/// <summary>An input reader: reads its device once and sets the flags of the player's components.</summary>
public interface IGameInput
{
    void ReadInput();
}
