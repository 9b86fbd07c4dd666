using Rifleman.Bench;

// Benchmarks print figures measured in one run; pass a case name or nothing for all.
var cases = new (string Name, Action Run)[]
{
    ("components", ComponentBench.Run),
    ("level", LevelBench.Run),
    ("level-idle", () => LevelBench.Run(false, false)),
    ("level-fire", () => LevelBench.Run(true, false)),
    ("level-grenades", () => LevelBench.Run(false, true)),
    ("particles", ParticleBench.Run),
    ("physics", PhysicsBench.Run),
    ("chain", ChainBench.Run),
    ("patrol", PatrolBench.Run),
    ("fight", FightBench.Run),
    ("save", SaveBench.Run),
    ("save-kill", () => SaveKillBench.Run(args.Length > 1 && int.TryParse(args[1], out int seed) ? seed : 1)),
};

// The save case measures its fresh-process figure in child processes of this one.
if (args.Length > 0 && args[0] == SaveBench.FreshCase)
{
    SaveBench.RunFresh();
    return 0;
}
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
bool any = false;
foreach (var (name, run) in cases)
{
    if (wanted != "all" && wanted != name) continue;
    any = true;
    Console.WriteLine($"== {name}");
    run();
}
if (!any)
{
    Console.Error.WriteLine($"unknown benchmark '{wanted}'; known: {string.Join(", ", cases.Select(c => c.Name))}");
    return 2;
}
return 0;
