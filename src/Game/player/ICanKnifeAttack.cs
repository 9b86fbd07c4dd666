namespace Rifleman.Game.Player;

/// <summary>Knife attacks.</summary>
public interface ICanKnifeAttack
{
    /// <summary>Raised when a stab starts.</summary>
    event Action? _knifeAttackHandler;
    /// <summary>A stab is asked for; the physics step uses it.</summary>
    bool IsKnifeAttcking { get; set; }
}
