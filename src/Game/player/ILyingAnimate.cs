using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>The lying flag of the animation graph.</summary>
public interface ILyingAnimate : IAnimate
{
    int IsLyingId { get; set; }
    void UpdateLyingAnimation();
}
