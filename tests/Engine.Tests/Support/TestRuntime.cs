namespace Rifleman.Engine.Tests.Support;

/// <summary>The runtime every engine test starts from, and the ways tests drive it.</summary>
public static class TestRuntime
{
    public static Runtime Create(ulong seed = 1) =>
        new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Seed = seed, Language = "en" });

    public static T AddProbe<T>(this GameObject obj, CallLog log, string label) where T : Probe, new() =>
        obj.AddComponent<T>(p => { p.Journal = log; p.Label = label; });

    /// <summary>Steps whole frames of 1/60 s.</summary>
    public static void Steps(this Runtime rt, int frames)
    {
        for (int i = 0; i < frames; i++) rt.Step();
    }
}
