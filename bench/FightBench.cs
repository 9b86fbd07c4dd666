using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Bench;

/// <summary>
/// Thirty patrollers from the game's templates (ten of each kind) engaged with a player who cannot die,
/// standing among them: watching, firing bursts, running, lying, throwing (the developer key Q makes
/// all of them throw every two seconds), with their bullets, rockets, grenades, fire-bottles and
/// explosions from the pools. Microseconds per frame (the same strip without patrollers taken off)
/// and managed bytes per frame once the pools and the physics library's storage stopped growing (pool
/// sizes printed); then the bytes each run routine start and each throw cost.
/// </summary>
public static class FightBench
{
    private const int Count = 30;

    public static void Run()
    {
        var empty = Measure(0, keyQ: true, out _, out _);
        foreach (bool keyQ in new[] { true, false })
        {
            var (us, bytes) = Measure(Count, keyQ, out var counts, out var pools);
            Console.WriteLine($"{Count} engaged patrollers{(keyQ ? ", Q every 2 s" : ", throws on their own draws")}: {us:F1} µs per frame ({us - empty.Us:F1} µs over the bare strip, {(us - empty.Us) / Count:F2} µs each); managed bytes per frame (steady): {bytes:F2}");
            Console.WriteLine($"  in the measured frames: {counts}");
            Console.WriteLine($"  {pools}");
        }
        Console.WriteLine($"bare strip: {empty.Us:F1} µs per frame; managed bytes per frame (steady): {empty.Bytes:F2}");
    }

    private static (double Us, double Bytes) Measure(int count, bool keyQ, out string counts, out string poolSizes)
    {
        using var rt = GameStrip.Runtime(3);
        const float width = 120f, playerX = 60f;
        UndyingSoldier? target = null;
        rt.Scenes.Register("Fight", r =>
        {
            GameStrip.Ground(r, width);
            GameStrip.FightPools(r);
            var player = GameStrip.Soldier(r, playerX);
            target = player.AddComponent<UndyingSoldier>();
            var kinds = PatrollerKinds.All.Select(k => k.Name).ToArray();
            for (int i = 0; i < count; i++)
            {
                // Both sides of the player, 2 to 10 m away: some in the grenade band, most at range.
                float side = i % 2 == 0 ? 1f : -1f;
                r.Instantiate(kinds[i % 3], new Vector3(playerX + side * (2f + (i / 2) * 0.55f), 0f, 0f));
            }
        });
        rt.LoadSceneNow("Fight");
        PlayerPosition.position = new Vector3(playerX, 0f, 0f);
        DeathTracker.IsDead = false;

        var animators = new List<Animator>();
        rt.FindComponents(animators);
        var throwers = new List<EnemyThrowController>();
        rt.FindComponents(throwers);
        int throws = 0, runs = 0, fires = 0, lies = 0;
        foreach (var t in throwers) t._throwHandler += () => throws++;
        int run = Animator.StringToHash(PatrollerGraphNames.States.Run), fire = Animator.StringToHash(PatrollerGraphNames.States.Fire);
        int lie = Animator.StringToHash(PatrollerGraphNames.States.Lie);
        var last = new int[animators.Count];
        void Frame(int i)
        {
            if (keyQ && i % 120 == 0) rt.Input.PressKey(Key.Q);
            else if (keyQ && i % 120 == 1) rt.Input.ReleaseKey(Key.Q);
            rt.Step();
            for (int a = 0; a < animators.Count; a++)
            {
                int now = animators[a].GetCurrentStateInfo(PatrollerGraphNames.BaseLayer).ShortNameHash;
                if (now != last[a])
                {
                    if (now == run) runs++;
                    else if (now == fire) fires++;
                    else if (now == lie) lies++;
                }
                last[a] = now;
            }
        }
        // Warm-up: JIT tiers settled, every state visited, and the pools grown to what thirty throwers
        // need at once (a pool grows only while it is asked when empty; explosions and throws come in
        // bursts, so one quiet block proves little): blocks of 10 s until five in a row pass with nothing growing.
        var pools = new List<Pool>();
        rt.FindComponents(pools);
        int Made() { int n = 0; foreach (var p in pools) n += p.Size; return n; }
        // The physics library grows its own storage the same way, on a new peak of bodies or contacts.
        long Library() => rt.Physics.LibraryStorageSize;
        int frame = 0, quiet = 0;
        for (int warm = 0; warm < 200 && quiet < 5; warm++)
        {
            int made = Made();
            long library = Library();
            for (int i = 0; i < 600; i++) Frame(frame++);
            quiet = Made() == made && Library() == library ? quiet + 1 : 0;
        }
        poolSizes = string.Join(", ", pools.Where(p => p.Size > 0).OrderBy(p => p.Name).Select(p => $"{p.Name} {p.Size}"));
        poolSizes = $"pools after {frame} warm-up frames: {poolSizes}";
        int hitsBefore = target?.Hits ?? 0;
        throws = runs = fires = lies = 0;
        // Measured in blocks of 10 s; the bytes reported are those of the blocks in which no pool and none
        // of the library's storage grew (a rare burst can still ask for one more explosion or grenade, or
        // a new peak of contacts: that block is counted apart).
        const int frames = 6000, block = 600;
        int madeBefore = Made();
        long steadyBytes = 0, growingBytes = 0;
        int growingBlocks = 0, libraryBlocks = 0;
        var sw = new Stopwatch();
        for (int b = 0; b < frames / block; b++)
        {
            int madeThen = Made();
            long libraryThen = Library();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            for (int i = 0; i < block; i++) Frame(frame++);
            sw.Stop();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bool libraryGrew = Library() != libraryThen;
            if (Made() == madeThen && !libraryGrew) steadyBytes += spent;
            else { growingBytes += spent; growingBlocks++; }
            if (libraryGrew) libraryBlocks++;
        }
        int steadyFrames = frames - growingBlocks * block;
        poolSizes += $"; the physics library's pair buffer {rt.Physics.LibraryPairBufferLength}";
        if (growingBlocks > 0)
            poolSizes += $" (pools grew by {Made() - madeBefore} more, the library's storage in {libraryBlocks} blocks; growth in {growingBlocks} of the {frames / block} measured blocks: {(double)growingBytes / (growingBlocks * block):F2} B per frame in those, left out)";
        // Where any steady garbage comes from: the runtime's allocation samples (one per ~100 KB) over
        // further frames, apart from the measured ones (the listener itself allocates when it hears one).
        using var samples = new AllocationSamples();
        for (int i = 0; i < 30_000; i++) Frame(frame++);
        foreach (var (type, n) in samples.ByType) poolSizes += $"\n  allocation samples: {n} of {type}";
        counts = $"{(target?.Hits ?? 0) - hitsBefore} hits on the player, {fires} spells of fire, {runs} runs, {lies} lie-downs, {throws} throws";
        if (count > 0) counts += "\n  " + PerStart(rt, () => Made() + Library());
        advertController.Reset();
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, steadyFrames > 0 ? (double)steadyBytes / steadyFrames : double.NaN);
    }

    /// <summary>
    /// Managed bytes of one start of the run routine, and of one throw (its delayed call), each followed by
    /// the frame that sweeps the stopped routine and hands the thrown item back: without those frames every
    /// start would make a new routine record and every throw a new pool item, which play never does. The
    /// other twenty-nine fight on meanwhile, so a batch in which a pool or the library's storage grew
    /// (<paramref name="grown"/> changed) is left out and counted.
    /// </summary>
    private static string PerStart(Runtime rt, Func<long> grown)
    {
        var engage = new List<PatrollerEngagedController>();
        rt.FindComponents(engage);
        var e = engage[0];
        var thrower = e._ThrowLogic!;
        void Start()
        {
            e.StartRoutine(e.pinpong(), nameof(PatrollerEngagedController.pinpong));
            e.StopRoutine(nameof(PatrollerEngagedController.pinpong));
            rt.Step();
        }
        void Throw()
        {
            thrower.Throw();
            if (thrower.go is Rifleman.Game.Weapons.Grenade g) g.DestroyMe();
            rt.Step();
        }
        for (int i = 0; i < 100; i++) { Start(); Throw(); }
        int leftOut = 0;
        double PerCall(Action call)
        {
            const int batches = 10, batch = 100;
            long bytes = 0;
            int calls = 0;
            for (int b = 0; b < batches; b++)
            {
                long then = grown();
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < batch; i++) call();
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (grown() != then) { leftOut++; continue; }
                bytes += spent;
                calls += batch;
            }
            return calls > 0 ? (double)bytes / calls : double.NaN;
        }
        double frame = PerCall(() => rt.Step());
        double routine = PerCall(Start) - frame;
        double throwBytes = PerCall(Throw) - frame;
        return $"per run routine start: {routine:F0} bytes; per throw: {throwBytes:F0} bytes (each less a bare frame's {frame:F1}; {leftOut} of the 30 batches of 100 left out, a pool or the library's storage grew in them)";
    }
}
