namespace Rifleman.Engine;

/// <summary>Another particle system that emits <paramref name="Count"/> particles where a parent particle is born or dies.</summary>
public readonly record struct ParticleSubEmitter(ParticleSystem System, SubEmitterTrigger Trigger, int Count);
