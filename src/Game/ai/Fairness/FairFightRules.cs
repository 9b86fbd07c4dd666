namespace Rifleman.Game.Ai;

/// <summary>
/// The rules that keep every enemy's fight fair, whatever his kind: he sees and attacks only from
/// inside the camera's view, not in the first seconds of a level, and not before he has had the player
/// in sight for a moment; rounds end at the view's edge. <see cref="Unrestricted"/> turns
/// all of them off (every enemy then sees, shoots and throws as far as his own values let him).
/// </summary>
public sealed record FairFightRules
{
    /// <summary>The game's rules.</summary>
    public static readonly FairFightRules Standard = new();

    /// <summary>No rule at all: sight is the designer range alone and rounds fly their whole life.</summary>
    public static readonly FairFightRules Unrestricted = new() { OnlyInView = false, StartGrace = 0f, SightDelay = 0f, RoundsEndAtViewEdge = false };

    /// <summary>Senses, shots and throws need the enemy inside the view; with no camera everything counts as in view.</summary>
    public bool OnlyInView { get; init; } = true;

    /// <summary>
    /// Metres his point must be inside the view's left or right edge to count as in view: a soldier's
    /// picture reaches about this far behind his feet (pack and heel), so the whole of him shows before
    /// he sees or shoots.
    /// </summary>
    public float ViewMargin { get; init; } = 0.5f;

    /// <summary>Seconds of a level (counted again after a replay) in which no enemy shoots or throws.</summary>
    public float StartGrace { get; init; } = 2f;

    /// <summary>Seconds an enemy must have had the player in sight, without a break, before he shoots or throws.</summary>
    public float SightDelay { get; init; } = 0.6f;

    /// <summary>Rounds (both sides' bullets and rockets) end when they leave the view and harm nothing standing outside it; thrown grenades may still land beyond.</summary>
    public bool RoundsEndAtViewEdge { get; init; } = true;
}
