using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ai;

/// <summary>
/// Load-time checks of the senses' designer values. A value the game cannot use is said once, as a
/// warning naming the object and the field, and the sense that needs it answers no; it never throws
/// in the middle of play.
/// </summary>
public static class DesignerChecks
{
    /// <summary>True when <paramref name="value"/> is a finite number above 0; otherwise warns once.</summary>
    public static bool Positive(Component owner, string field, float value) => DesignerValues.RequirePositive(owner, field, value);

    /// <summary>True when <paramref name="value"/> is a finite number of 0 or more; otherwise warns once.</summary>
    public static bool NotNegative(Component owner, string field, float value) => DesignerValues.RequireNotNegative(owner, field, value);

    /// <summary>True when the list can be drawn from; an empty one is said once and answers no wherever it is drawn.</summary>
    public static bool NotEmpty(Component owner, string field, List<int> list)
    {
        if (list.Count > 0) return true;
        owner.Log.Warning($"{owner}: {field} is empty, so every draw from it answers no.");
        return false;
    }
}
