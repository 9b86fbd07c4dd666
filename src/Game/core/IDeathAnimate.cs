namespace Rifleman.Game.Core;

/// <summary>Plays a death animation.</summary>
public interface IDeathAnimate : IAnimate
{
    int DeathId { get; set; }
    void PlayDeathAnimation();
}
