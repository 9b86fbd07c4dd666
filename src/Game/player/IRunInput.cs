namespace Rifleman.Game.Player;

/// <summary>An input reader that drives the run component.</summary>
public interface IRunInput : IGameInput
{
    ICanRun? _RunLogic { get; set; }
}
