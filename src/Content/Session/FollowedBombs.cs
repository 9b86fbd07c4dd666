/*
 * Writes a report line whenever a followed time bomb raises one of its three handlers: Arrived
 * subscribes a writer to each, and Clear unsubscribes them all.
 */
using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Content.Session;

/// <summary>
/// The report's time bombs, placed in the level: each one armed (<c>bomb_armed</c>), defused
/// (<c>bomb_defused</c>) and gone off (<c>bomb_exploded</c>, the moment its count ran out), with its x.
/// </summary>
internal sealed class FollowedBombs : IFollowedKind
{
    private readonly ReportWriter _report;
    /// <summary>
    /// The delegates are kept because Writer makes a new closure on each call, and -= removes only
    /// an equal delegate.
    /// </summary>
    private readonly List<(TimeBombController Bomb, Action Armed, Action Defused, Action Exploded)> _followed = new();

    public FollowedBombs(ReportWriter report) => _report = report;

    public bool Follows(GameObject obj) => obj.GetComponent<TimeBombController>() is not null;

    public void Arrived(GameObject obj)
    {
        // A bomb that arrives again is skipped, or each event would be written twice.
        if (obj.GetComponent<TimeBombController>() is not { } bomb || _followed.Exists(f => f.Bomb == bomb)) return;
        var entry = (bomb, Armed: Writer("bomb_armed", bomb), Defused: Writer("bomb_defused", bomb), Exploded: Writer("bomb_exploded", bomb));
        bomb.onHandler += entry.Armed;
        bomb.offHandler += entry.Defused;
        bomb.explodeHandler += entry.Exploded;
        _followed.Add(entry);
    }

    /// <summary>
    /// Nothing is undone here, so a bomb stays subscribed until Clear.
    /// </summary>
    public void Returned(GameObject obj) { }

    public void EndOfFrame() { }

    public void Clear()
    {
        foreach (var (bomb, armed, defused, exploded) in _followed)
        {
            bomb.onHandler -= armed;
            bomb.offHandler -= defused;
            bomb.explodeHandler -= exploded;
        }
        _followed.Clear();
    }

    /// <summary>
    /// The position is read when the event fires, not when the bomb is subscribed.
    /// </summary>
    private Action Writer(string name, TimeBombController bomb) =>
        () => _report.Write(name, ("bomb", bomb.Name), ("x", Math.Round(bomb.Transform.Position.X, 2)));
}
