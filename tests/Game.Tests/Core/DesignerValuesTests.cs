/*
 * Checks the guards for designer-set numbers: a bad value gets false and a warning, and asking
 * about it again adds no second warning. One theory passes the same value twice through both
 * guards and collects what the log raises meanwhile. The listener is attached before the first
 * guard call, because it only hears lines logged after that.
 */
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Core;

public sealed class DesignerValuesTests : GameTest
{
    private sealed class Sense : Component;

    [Theory]
    [InlineData(0.5f, true, true)]
    [InlineData(0f, false, true)]
    [InlineData(-1f, false, false)]
    [InlineData(float.NaN, false, false)]
    [InlineData(float.PositiveInfinity, false, false)]
    public void A_bad_value_is_refused_and_said_once_naming_the_object_and_the_field(float value, bool positive, bool notNegative)
    {
        var sense = Rt.CreateObject("Patroller").AddComponent<Sense>();
        var warnings = new List<string>();
        Rt.Log.Logged += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };

        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(positive, DesignerValues.RequirePositive(sense, "radius", value));
            Assert.Equal(notNegative, DesignerValues.RequireNotNegative(sense, "distance", value));
        }

        // Two passes still give one warning per refusing guard: 0 fails only the positive check,
        // so 1; -1 fails both, so 2.
        int expected = (positive ? 0 : 1) + (notNegative ? 0 : 1);
        Assert.Equal(expected, warnings.Count);
        Assert.All(warnings, w => Assert.StartsWith("Sense on 'Patroller': ", w, StringComparison.Ordinal));
        if (!positive) Assert.Contains($"radius is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, but it must be", warnings[0]);
        // The distance guard runs second, so its warning is the last one even when radius was
        // refused too.
        if (!notNegative) Assert.Contains("distance is", warnings[^1]);
    }
}
