namespace Rifleman.Game.Core;

/// <summary>Can be healed by a pickup.</summary>
public interface ICanRestoreHealth
{
    event Action? _takeHealthHandler;
    int Health { get; set; }
    void TakeHealth(int health);
}
