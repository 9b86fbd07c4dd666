namespace Rifleman.Game.Results;

/// <summary>A figure the records keep a best of, and which way is better.</summary>
public enum RecordFigure
{
    /// <summary>Milliseconds, fewer is better.</summary>
    Time,
    Kills,
    /// <summary>Hits per thousand rounds.</summary>
    Accuracy,
    /// <summary>Fewer is better.</summary>
    Damage,
    /// <summary>Fewer is better: a run that gets through on less.</summary>
    Grenades,
    Hostages,
}
