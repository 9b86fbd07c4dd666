namespace Rifleman.Game.Player;

/// <summary>Seconds a character has spent in its current state.</summary>
public interface ITimeInState
{
    float _TimeInState { get; set; }
}
