namespace Rifleman.Game.Core;

/// <summary>A living character; the death callback tells its audio and speech.</summary>
public interface ICanDie
{
    event Action? _deathHandler;
    int Health { get; set; }
    bool IsDead { get; set; }
    void Die();
}
