namespace Rifleman.Game.Player;

/// <summary>An input reader that drives the jump component.</summary>
public interface IJumpInput : IGameInput
{
    ICanJump? _JumpLogic { get; set; }
}
