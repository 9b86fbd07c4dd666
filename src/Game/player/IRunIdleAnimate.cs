using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>The run / idle blend of the animation graph.</summary>
public interface IRunIdleAnimate : IAnimate
{
    int _Vel_x_id { get; set; }
    void UpdateRunIdleAnimation();
}
