using System.Diagnostics;
using System.Numerics;
using Rifleman.Content;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Effects;
using Rifleman.Content.Session;
using Rifleman.Content.Speech;
using Rifleman.Content.Weapons;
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
/// and managed bytes per frame once the pools stopped growing (their sizes printed); then the bytes each run routine start and each throw cost.
/// </summary>
public static class FightBench
{
    private const int Count = 30;

    /// <summary>Takes every hit and never dies, so the fight goes on.</summary>
    private sealed class Target : Component, ICanTakeDamage
    {
#pragma warning disable CS0067
        public event Action? _takeDamageHandler;
#pragma warning restore CS0067
        public int Health { get; set; } = 100;
        public bool IsHit { get; set; }
        public int Hits;
        public void TakeDamage(int damage, Vector3 pos) => Hits++;
    }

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
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Language = "en", Seed = 3 });
        LaunchOptions.TryParse(["--no-ads"], out var options, out _);
        new GameContent().Register(rt, options!);
        const float width = 120f, playerX = 60f;
        Target? target = null;
        rt.Scenes.Register("Fight", r =>
        {
            var ground = r.CreateObject("Ground");
            ground.Tag = Tags.Ground;
            ground.Layer = r.Layers.NameToLayer(LayerNames.Ground);
            ground.Transform.Position = new Vector3(width / 2f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 1f));
            WeaponTemplates.CreatePools(r);
            EnemyWeaponTemplates.CreatePools(r);
            EffectTemplates.CreatePools(r);
            SpeechTemplates.CreatePool(r);
            var player = r.CreateObject("Player");
            player.Layer = r.Layers.NameToLayer(LayerNames.Player);
            player.Transform.Position = new Vector3(playerX, 0.9f, 0f);
            player.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.IsTrigger = true; });
            target = player.AddComponent<Target>();
            string[] kinds = [PatrollerTemplate.Name, PatrollerTemplate.RocketName, PatrollerTemplate.GrenadierName];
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
        // bursts, so one quiet block proves little): blocks of 10 s until three in a row pass with no pool growing.
        var pools = new List<Pool>();
        rt.FindComponents(pools);
        int Made() { int n = 0; foreach (var p in pools) n += p.Size; return n; }
        int frame = 0, quiet = 0;
        for (int block = 0; block < 200 && quiet < 3; block++)
        {
            int made = Made();
            for (int i = 0; i < 600; i++) Frame(frame++);
            quiet = Made() == made ? quiet + 1 : 0;
        }
        poolSizes = string.Join(", ", pools.Where(p => p.Size > 0).OrderBy(p => p.Name).Select(p => $"{p.Name} {p.Size}"));
        poolSizes = $"pools after {frame} warm-up frames: {poolSizes}";
        int hitsBefore = target?.Hits ?? 0;
        throws = runs = fires = lies = 0;
        const int frames = 6000;
        int madeBefore = Made();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(frame++);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (Made() != madeBefore) poolSizes += $" (still grew by {Made() - madeBefore} in the measured frames)";
        // Where any steady garbage comes from: the runtime's allocation samples (one per ~100 KB) over
        // further frames, apart from the measured ones (the listener itself allocates when it hears one).
        using var samples = new AllocationSamples();
        for (int i = 0; i < 30_000; i++) Frame(frame++);
        foreach (var (type, n) in samples.ByType) poolSizes += $"\n  allocation samples: {n} of {type}";
        counts = $"{(target?.Hits ?? 0) - hitsBefore} hits on the player, {fires} spells of fire, {runs} runs, {lies} lie-downs, {throws} throws";
        if (count > 0) counts += "\n  " + PerStart(rt);
        advertController.Reset();
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, (double)bytes / frames);
    }

    /// <summary>Managed bytes of one start of the run routine, and of one throw (its delayed call).</summary>
    private static string PerStart(Runtime rt)
    {
        var engage = new List<PatrollerEngagedController>();
        rt.FindComponents(engage);
        var e = engage[0];
        var thrower = e._ThrowLogic!;
        const int n = 1000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++)
        {
            e.StartRoutine(e.pinpong(), nameof(PatrollerEngagedController.pinpong));
            e.StopRoutine(nameof(PatrollerEngagedController.pinpong));
        }
        long routine = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < n; i++)
        {
            thrower.Throw();
            if (thrower.go is Rifleman.Game.Weapons.Grenade g) g.DestroyMe();
        }
        long throwBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return $"per run routine start: {(double)routine / n:F0} bytes; per throw: {(double)throwBytes / n:F0} bytes";
    }
}
