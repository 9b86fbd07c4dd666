using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.RopeEnemy;
using Rifleman.Content.Characters.Runner;
using Rifleman.Content.LevelObjects;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Bench;

/// <summary>
/// Engaged enemies of every kind round a soldier who cannot die, all within 2–10 m of him: the three
/// patrollers, runners, rope enemies and drones, one of each in turn; any that blew up, died or flew
/// off is sent again between timed rounds of 30 frames, and the frame that sets the new ones up is
/// stepped untimed (runners are made from their template, as a level makes them, which is not a
/// steady frame's work), so the crowd stays whole. Beside it, a raw physics world with the same
/// number of bodies, each casting one 11 m ray and querying one 2.5 m box a step. Milliseconds per
/// frame, the ratio to the raw side, growth from 200 to 1000, and managed bytes per steady frame.
/// </summary>
public static class MixedCrowdBench
{
    private const float Width = 200f, PlayerX = 100f;
    private static readonly int[] Counts = [50, 200, 500, 1000];

    public static void Run(int? only = null)
    {
        var figures = new Dictionary<int, double>();
        foreach (int count in only is { } n ? [n] : Counts)
        {
            using var engine = new EngineCrowd(count);
            var raw = new RawCrowd(count);
            var result = new Rounds { WarmUpCalls = 1200, CallsPerRound = 30, Between = engine.Refill }.Compare(engine.Frame, raw.Step);
            figures[count] = result.Subject;
            string name = $"crowd-mixed-{count}";
            Report.Line(name, result, "per frame");
            Console.WriteLine($"{name}: {engine.Kinds()}; {engine.Resent} sent again ({string.Join("/", engine.ResentByKind)} by slot kind); {engine.Hits} hits on the soldier");
            Verdict.Measured(name, engine.Hits > 0, "the crowd met the soldier");
            Verdict.AtMost(name + " garbage", result.BytesPerCall, 0, "managed B per frame");
            // Where any steady garbage comes from (one sample per ~100 KB allocated), refills left out.
            using (var samples = new AllocationSamples())
            {
                for (int f = 0; f < 3000; f++)
                {
                    if (f % 30 == 0) { samples.Paused = true; engine.Refill(); samples.Paused = false; }
                    engine.Frame();
                }
                foreach (var (type, samplesOf) in samples.ByType.OrderByDescending(t => t.Count).Take(6)) Console.WriteLine($"{name}: {samplesOf} allocation samples of {type}");
            }
            if (count == 200) Verdict.AtMost(name + " ratio", result.Ratio, 1.5, "x the raw library");
            if (count == 1000) Verdict.AtMost(name + " frame", result.Subject / 1000, 8, "ms per frame");
        }
        if (figures.TryGetValue(200, out double at200) && figures.TryGetValue(1000, out double at1000))
            Verdict.AtMost("crowd growth 200 to 1000", Math.Log(at1000 / at200) / Math.Log(5), 1.3, "as the power of N");
    }

    private sealed class EngineCrowd : IDisposable
    {
        private readonly Runtime _rt = GameStrip.Runtime(3);
        private readonly GameObject?[] _crowd;
        private readonly Func<int, GameObject> _send;
        private UndyingSoldier? _soldier;
        private IPool? _drones;
        public long Resent;
        public readonly long[] ResentByKind = new long[6];

        public EngineCrowd(int count)
        {
            _crowd = new GameObject?[count];
            var patrollers = PatrollerKinds.All.Select(k => k.Name).ToArray();
            _rt.Scenes.Register("Crowd", r =>
            {
                GameStrip.Ground(r, Width);
                GameStrip.FightPools(r);
                LevelObjectTemplates.CreatePools(r);
                var player = GameStrip.Soldier(r, PlayerX);
                _soldier = player.AddComponent<UndyingSoldier>();
            });
            _rt.LoadSceneNow("Crowd");
            PlayerPosition.position = new Vector3(PlayerX, 0f, 0f);
            DeathTracker.IsDead = false;
            _drones = Pool.Find(_rt, PoolNames.Drone);
            _send = i =>
            {
                // Both sides of him, spread over 2 to 10 m; drones above.
                float side = i % 2 == 0 ? 1f : -1f;
                float x = PlayerX + side * (2f + 8f * ((i * 0.618034f) % 1f));
                switch (i % 6)
                {
                    case 3: return _rt.Instantiate(RunnerKind.Bomber.Name, new Vector3(x, 0f, 0f));
                    case 4: return _rt.Instantiate(RopeEnemyKind.Rifleman.Name, new Vector3(x, 0f, 0f));
                    case 5:
                        return Take(_drones!, new Vector3(x, 4f, 0f));
                    default: return _rt.Instantiate(patrollers[i % 6 % 3], new Vector3(x, 0f, 0f));
                }
            };
            for (int i = 0; i < count; i++) _crowd[i] = _send(i);
        }

        private static GameObject Take(IPool pool, Vector3 at)
        {
            var item = ((Component)pool.getItem()).GameObject;
            item.Transform.Position = at;
            return item;
        }

        public int Hits => _soldier?.Hits ?? 0;

        public void Frame() => _rt.Step();

        /// <summary>
        /// Sends again, between timed rounds, whoever blew up, died or flew off, and steps the frame in
        /// which the new ones are set up (their bodies join, their graphs start): a level's arrivals,
        /// not the steady frames measured.
        /// </summary>
        public void Refill()
        {
            long before = Resent;
            for (int i = 0; i < _crowd.Length; i++)
            {
                var e = _crowd[i];
                if (e is not null && e.IsAlive && e.ActiveInHierarchy && e.GetComponent<EnemyHealthController>() is not { IsDead: true }) continue;
                _crowd[i] = _send(i);
                Resent++;
                ResentByKind[i % 6]++;
            }
            if (Resent != before) _rt.Step();
        }

        public string Kinds()
        {
            var names = new Dictionary<string, int>();
            foreach (var e in _crowd)
                if (e is not null && e.IsAlive && e.ActiveInHierarchy) names[e.Name] = names.GetValueOrDefault(e.Name) + 1;
            return string.Join(", ", names.OrderBy(p => p.Key).Select(p => $"{p.Value} {p.Key}"));
        }

        public void Dispose()
        {
            advertController.Reset();
            _rt.Dispose();
        }
    }

    private sealed class RawCrowd
    {
        private readonly World _world = new(new AVector2(0f, -9.81f));
        private readonly Body[] _bodies;
        private readonly float _dt = 1f / 60f;
        private readonly RayCastReportFixtureDelegate _closest;
        private readonly QueryReportFixtureDelegate _collect;
        private int _seen;

        public RawCrowd(int count)
        {
            var ground = _world.CreateBody(new AVector2(Width / 2f, -0.5f), 0f, BodyType.Static);
            ground.CreateRectangle(Width, 1f, 1f, AVector2.Zero).CollisionCategories = Category.Cat1;
            _bodies = new Body[count];
            for (int i = 0; i < count; i++)
            {
                float side = i % 2 == 0 ? 1f : -1f;
                var b = _world.CreateBody(new AVector2(PlayerX + side * (2f + 8f * ((i * 0.618034f) % 1f)), 0.9f), 0f, BodyType.Dynamic);
                b.FixedRotation = true;
                var f = b.CreateRectangle(0.6f, 1.8f, 1f, AVector2.Zero);
                f.CollisionCategories = Category.Cat2;
                f.CollidesWith = Category.Cat1;
                _bodies[i] = b;
            }
            _closest = (f, point, normal, fraction) => fraction;
            _collect = f =>
            {
                _seen++;
                return true;
            };
        }

        public void Step()
        {
            for (int i = 0; i < _bodies.Length; i++)
            {
                var p = _bodies[i].Position;
                float toward = p.X > PlayerX ? -1f : 1f;
                _world.RayCast(_closest, p, p + new AVector2(11f * toward, 0f));
                var box = new AABB(new AVector2(p.X - 2.5f, p.Y - 2.5f), new AVector2(p.X + 2.5f, p.Y + 2.5f));
                _world.QueryAABB(_collect, ref box);
            }
            _world.Step(_dt);
        }
    }
}
