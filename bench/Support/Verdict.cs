namespace Rifleman.Bench;

/// <summary>
/// What a case promised: each figure printed beside its target, and each check that the case measured
/// what it names (rounds that hit, enemies that met the soldier). A miss of either makes the case's
/// process exit non-zero, so <c>bench all</c> fails too.
/// </summary>
public static class Verdict
{
    public static int Misses { get; private set; }

    /// <summary>A figure that must stay at or under <paramref name="most"/>.</summary>
    public static void AtMost(string name, double figure, double most, string unit) =>
        Judge(name, figure, unit, $"<= {most:0.0##}", figure <= most);

    /// <summary>A figure that must reach <paramref name="least"/>.</summary>
    public static void AtLeast(string name, double figure, double least, string unit) =>
        Judge(name, figure, unit, $">= {least:0.0##}", figure >= least);

    /// <summary>A condition without which the case measured something other than what it names.</summary>
    public static void Measured(string name, bool held, string what)
    {
        Console.WriteLine($"{name}: {what}: {(held ? "yes" : "NO — the case did not measure what it names")}");
        if (!held) Misses++;
    }

    private static void Judge(string name, double figure, string unit, string target, bool met)
    {
        // NaN meets no target: a case that measured nothing has missed.
        Console.WriteLine($"{name}: {figure:0.0##} {unit} (target {target}) {(met ? "met" : "MISSED")}");
        if (!met) Misses++;
    }
}
