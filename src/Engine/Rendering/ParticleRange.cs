namespace Rifleman.Engine;

/// <summary>A designer range a particle's start value is picked from, both ends included; a single number converts to a fixed value.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>A fixed range takes nothing from the random source.</summary>
    internal float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);

    internal bool IsFinite => float.IsFinite(Min) && float.IsFinite(Max);

    internal bool IsNonNegative => Min >= 0f && Max >= 0f;
}
