namespace Rifleman.Game.Player;

/// <summary>An input reader that drives the knife.</summary>
public interface IKnifeInput : IGameInput
{
    ICanKnifeAttack? _KnifeLogic { get; set; }
}
