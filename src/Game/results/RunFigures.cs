namespace Rifleman.Game.Results;

/// <summary>
/// What one run of a level came to: its time in play (paused time left out), kills by kind, rounds fired
/// and rounds that hit an enemy, damage taken, grenades thrown, hostages saved, how far the soldier got,
/// and the assists that were on. Filled by <see cref="RunTally"/>; read by the results panel, the records
/// and the report.
/// </summary>
public sealed class RunFigures
{
    public int Frames;
    public readonly Dictionary<string, int> KillsByKind = new(StringComparer.Ordinal);
    public int Kills;
    public int Shots;
    public int Hits;
    public int DamageTaken;
    public int Grenades;
    public int Hostages;
    /// <summary>Whether the level has hostages at all: the panel shows the count only where it does.</summary>
    public bool HasHostages;
    /// <summary>The assists the run had, as <see cref="AssistsCode"/> writes them (none is 0).</summary>
    public int Assists;
    /// <summary>How far the soldier got from the start towards the exit, 0 to 100.</summary>
    public int ProgressPercent;

    /// <summary>The time in whole milliseconds (a frame is 1/60 s).</summary>
    public int TimeMs => (int)Math.Round(Frames * 1000.0 / 60.0);

    /// <summary>Hits per thousand rounds, or null before the first round.</summary>
    public int? AccuracyPermille => Shots == 0 ? null : (int)Math.Round(Hits * 1000.0 / Shots);

    public void Clear()
    {
        Frames = Kills = Shots = Hits = DamageTaken = Grenades = Hostages = Assists = ProgressPercent = 0;
        HasHostages = false;
        KillsByKind.Clear();
    }
}
