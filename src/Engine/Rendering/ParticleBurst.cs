namespace Rifleman.Engine;

/// <summary><paramref name="Count"/> particles at once when the effect's playback reaches <paramref name="Time"/> seconds (in every loop).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
