namespace Rifleman.Game.Core;

/// <summary>Plays the hit reaction.</summary>
public interface IHitAnimate : IAnimate
{
    int HitId { get; set; }
    void PlayHitAnimation();
}
