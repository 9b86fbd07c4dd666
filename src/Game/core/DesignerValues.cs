using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// Checks of designer numbers a component cannot work with, asked when it is created: a sense's radius
/// or distance of 0 or less would make every one of its casts an argument error. A bad value is said
/// once as a warning naming the object and the field, and the answer false tells the caller to skip
/// what needs it (the sense answers "no"), so the level still plays and the log shows the fault.
/// </summary>
public static class DesignerValues
{
    /// <summary>True when <paramref name="value"/> is a finite number above 0 (a radius, a sight distance).</summary>
    /// <param name="owner">The component whose designer value it is.</param>
    /// <param name="field">The field's name, as the builders set it.</param>
    public static bool RequirePositive(Component owner, string field, float value) =>
        value > 0f && float.IsFinite(value) || Fault(owner, field, value, "a finite number above 0");

    /// <summary>True when <paramref name="value"/> is a finite number of 0 or more (a cast's length may be 0).</summary>
    public static bool RequireNotNegative(Component owner, string field, float value) =>
        value >= 0f && float.IsFinite(value) || Fault(owner, field, value, "a finite number of 0 or more");

    /// <summary>
    /// True when a swept circle of <paramref name="radius"/> over <paramref name="reach"/> can cut (a knife):
    /// both finite and above 0. Each value that is not is warned once, naming its field.
    /// </summary>
    public static bool RequireSweep(Component owner, string radiusField, float radius, string reachField, float reach)
    {
        bool radiusOk = RequirePositive(owner, radiusField, radius);
        return RequirePositive(owner, reachField, reach) && radiusOk;
    }

    private static bool Fault(Component owner, string field, float value, string wanted)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.Log.FirstTime(owner, "designer value " + field))
            owner.Log.Warning($"{owner}: {field} is {value.ToString(CultureInfo.InvariantCulture)}, but it must be {wanted}; what needs it is skipped.");
        return false;
    }
}
