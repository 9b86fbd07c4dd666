namespace Rifleman.Game.Core;

/// <summary>
/// Marks a designer value that only makes sense above zero (a health, a speed, a span): a level that
/// sets it to zero or less is refused at load, naming the object and the property, instead of making
/// an enemy that cannot die or stands for ever. A length (<see cref="WithinLevel"/>) may not reach
/// beyond the level's own size either.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MustBePositiveAttribute : Attribute
{
    /// <summary>A length in metres: at most the larger side of the level.</summary>
    public bool WithinLevel { get; init; }
}
