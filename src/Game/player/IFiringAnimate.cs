using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>The firing flag of the animation graph.</summary>
public interface IFiringAnimate : IAnimate
{
    int IsFiringId { get; set; }
    void UpdateShootingAnimation();
}
