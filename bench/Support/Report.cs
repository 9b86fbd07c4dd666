namespace Rifleman.Bench;

/// <summary>The benchmarks' result lines, one shape for every case so they read side by side.</summary>
public static class Report
{
    public static void Line(string name, Rounds.Result r, string unit, double? target = null)
    {
        string reference = double.IsNaN(r.Reference) ? "" : $", raw library {r.Reference:F2} µs, ratio {r.Ratio:F2}x";
        Console.WriteLine($"{name}: engine {r.Subject:F2} µs {unit} (median of rounds){reference}; {r.BytesPerCall:F1} managed B {unit}");
        if (target is { } most) Verdict.AtMost($"{name} ratio", r.Ratio, most, "x the raw library");
    }
}
