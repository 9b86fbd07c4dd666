namespace Rifleman.Game.Player;

/// <summary>An input reader that drives lying down.</summary>
public interface ILyingInput : IGameInput
{
    ICanLying? _LyingLogic { get; set; }
}
