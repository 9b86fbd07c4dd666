/*
 * Extends IAnimate with a settable integer throw id and a play call.
 */
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>The throw animation.</summary>
public interface IThrowAnimate : IAnimate
{
    int ThrowId { get; set; }
    void PlayThrowAnimation();
}
