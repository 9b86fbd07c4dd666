using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// The AI's designer draws: one element of a list of whole numbers, picked uniformly. A drawn 1 is a
/// yes; the share of 1s in the list is the chance. An empty list answers no and draws nothing from the
/// random source (its owner warned at load, <see cref="DesignerChecks.NotEmpty"/>).
/// </summary>
public static class ProbabilityList
{
    public static bool TryDraw(List<int> list, GameRandom random, out int value)
    {
        value = 0;
        if (list.Count == 0) return false;
        value = list[random.Range(0, list.Count)];
        return true;
    }

    /// <summary>Whether one draw is a 1; no for an empty list.</summary>
    public static bool DrawIsOne(List<int> list, GameRandom random) => TryDraw(list, random, out int value) && value == 1;
}
