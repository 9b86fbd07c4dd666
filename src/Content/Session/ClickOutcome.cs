namespace Rifleman.Content.Session;

/// <summary>What a script's click found.</summary>
public enum ClickOutcome : byte
{
    /// <summary>The button was shown and enabled, and took the click.</summary>
    Clicked,
    /// <summary>A button of that name is there but hidden or disabled: the click does nothing, as a player's would.</summary>
    NotShown,
    /// <summary>No object of that name carries a button now: the script is wrong.</summary>
    Unknown,
}
