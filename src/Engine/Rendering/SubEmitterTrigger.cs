namespace Rifleman.Engine;

/// <summary>When a parent particle makes its sub-emitter emit.</summary>
public enum SubEmitterTrigger : byte
{
    Birth,
    Death,
}
