namespace Rifleman.Game.Player;

/// <summary>An input reader that drives the shooting component.</summary>
public interface IFireInput : IGameInput
{
    ICanShoot? _FiringLogic { get; set; }
}
