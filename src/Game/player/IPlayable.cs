namespace Rifleman.Game.Player;

/// <summary>Applies the flags the input readers set.</summary>
public interface IPlayable
{
    void ProcessInput();
}
