namespace Rifleman.Game.Player;

/// <summary>What the player can do in a level; each has a keyboard key and a gamepad button of its own.</summary>
public enum GameAction
{
    Right,
    Left,
    LieDown,
    Jump,
    Fire,
    Throw,
    Knife,
    Pause,
    /// <summary>Starts the level again at once, in play or from the pause panel.</summary>
    Restart,
}
