/*
 * Adds a settable integer jump id and a play call to IAnimate.
 */
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>The jump animation.</summary>
public interface IJumpAnimate : IAnimate
{
    int JumpId { get; set; }
    void PlayJumpAnimation();
}
