using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>Base of the animation capabilities: the animator that plays a character's reactions.</summary>
public interface IAnimate
{
    Animator? _Animator { get; set; }
}
