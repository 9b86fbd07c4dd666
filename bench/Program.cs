/*
 * Maps the first command-line argument to a benchmark and reports the outcome as the exit code: 0
 * when no target was missed, 1 when one was, 2 for an unknown name. The names reserved for child
 * processes are tested before the table of cases and return at once. For "all", the program starts
 * itself once per case, and the parent judges each child by its exit code alone.
 */
using System.Diagnostics;
using Rifleman.Bench;

// Benchmarks print figures measured in one run. A case name runs that case here; "all" (or nothing)
// runs every case in a process of its own, so no case warms the JIT for another or inherits its heap.
var cases = new (string Name, Action Run)[]
{
    ("resting", RestingBench.Run),
    ("physics", PhysicsBench.Run),
    ("crowd-50", () => CrowdBench.Run(50)),
    ("crowd-200", () => CrowdBench.Run(200)),
    ("crowd", () => MixedCrowdBench.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : null)),
    ("bullets-500", BulletBench.Run),
    ("level", () => LevelBench.Steady(fire: true, grenades: true)),
    ("level-idle", () => LevelBench.Steady(fire: false, grenades: false)),
    ("level-fire", () => LevelBench.Steady(fire: true, grenades: false)),
    ("level-0-fresh", () => LevelBench.Fresh(0)),
    ("level-1-fresh", () => LevelBench.Fresh(1)),
    ("headless-120s", LevelBench.Headless),
    ("components", ComponentBench.Run),
    ("particles", ParticleBench.Run),
    ("routines", RoutineBench.Run),
    ("chain", ChainBench.Run),
    ("rocks-20", RocksBench.Run),
    ("patrol", PatrolBench.Run),
    ("drones", DroneBench.Run),
    ("charge", ChargeBench.Run),
    ("fight", FightBench.Run),
    ("rope-wave", RopeWaveBench.Run),
    ("save", SaveBench.Run),
    ("save-kill", () => SaveKillBench.Run(args.Length > 1 && int.TryParse(args[1], out int seed) ? seed : 1)),
    ("window", WindowBench.Run),
    ("garbage", LevelBench.Garbage),
    ("mixdown", () => MixdownBench.Run(args.Length > 1 ? args[1] : null)),
};

// The save case measures its fresh-process figure in child processes of this one.
if (args.Length > 0 && args[0] == SaveBench.FreshCase)
{
    SaveBench.RunFresh();
    return 0;
}
// The loop needs its own argument, so the name alone falls through to the lookup below.
if (args.Length > 1 && args[0] == SaveKillBench.LoopCase)
{
    SaveKillBench.RunLoop(args[1]);
    return 0;
}
if (args.Length > 0 && args[0] == SaveBench.FreshWinCase)
{
    SaveBench.RunFreshWin();
    return 0;
}

var wanted = args.Length > 0 ? args[0] : "all";
if (wanted == "all")
{
    int failed = 0;
    foreach (var (name, _) in cases)
    {
        Console.WriteLine($"== {name}");
        // Any nonzero code counts, so a child that crashes is a miss too. Only the name is passed
        // on, so cases with an optional argument use their defaults: save-kill takes seed 1 and
        // mixdown writes no files.
        if (RunApart(name) != 0)
        {
            failed++;
            Console.WriteLine($"== {name} MISSED");
        }
    }
    Console.WriteLine(failed == 0 ? "every case met its targets" : $"{failed} of {cases.Length} cases missed");
    return failed == 0 ? 0 : 1;
}
foreach (var (name, run) in cases)
{
    if (name != wanted) continue;
    run();
    return Verdict.Misses == 0 ? 0 : 1;
}
Console.Error.WriteLine($"unknown benchmark '{wanted}'; known: all, {string.Join(", ", cases.Select(c => c.Name))}");
return 2;

static int RunApart(string name)
{
    string self = Environment.ProcessPath!;
    var start = new ProcessStartInfo(self) { UseShellExecute = false };
    // Under the dotnet host the process path is the host itself, which needs the assembly path
    // before the case name: "dotnet bench.dll patrol" rather than "bench patrol".
    if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Rounds).Assembly.Location);
    start.ArgumentList.Add(name);
    using var child = Process.Start(start)!;
    // Waiting keeps cases from running side by side and disturbing each other's timings; the exit
    // code can be read only after the child ends.
    child.WaitForExit();
    return child.ExitCode;
}
