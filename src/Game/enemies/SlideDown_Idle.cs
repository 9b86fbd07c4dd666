using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>At the rope top: only the conditions that start the slide.</summary>
public sealed class SlideDown_Idle : TrackConditionState
{
}
