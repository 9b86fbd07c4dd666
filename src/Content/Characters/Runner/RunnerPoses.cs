using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Soldier.PoseCurves;
using static Rifleman.Game.Enemies.RunnerGraphNames.States;

namespace Rifleman.Content.Characters.Runner;

/// <summary>
/// The runner's poses by the state names of his graph (<see cref="RunnerGraphNames.States"/>), his gait
/// read from his body's velocity.
///   "RunnerIdle"    — standing easy, breathing (loops).   "RunnerHold" — crouched, watching (loops).
///   "RunnerSpotted" — the shout: he straightens and throws his head back (one play, holds).
///   "RunnerRun"     — the charge: the run cycle bent far forward, head down (loops).
///   "RunnerLie"     — flat on the ground (loops).   "RunnerExplode" — braced, the blast's instant.
///   "Death_1", "Death_2" — the soldier's two falls.
/// </summary>
public sealed class RunnerPoses : IPoseTable
{
    private delegate SoldierPose BodyPose(float time, float speed01);

    private static readonly Dictionary<string, BodyPose> Table = new(StringComparer.Ordinal)
    {
        [Idle] = (t, _) => PatrollerBodyPoses.Idle(t),
        [Hold] = (t, _) => PatrollerBodyPoses.Watch(t),
        [Spotted] = (t, _) => Shout(Clamp01(t)),
        [Run] = Charge,
        [Lie] = (t, _) => PatrollerBodyPoses.Lie(t),
        [Explode] = (t, _) => SoldierBasePoses.Hit(Clamp01(t)),
        [Death1] = (t, _) => SoldierBasePoses.DeathBackwards(Clamp01(t)),
        [Death2] = (t, _) => SoldierBasePoses.DeathForwards(Clamp01(t)),
    };

    public static RunnerPoses Instance { get; } = new();

    /// <summary>Every state he has a pose for.</summary>
    public static IReadOnlyCollection<string> States => Table.Keys;

    private RunnerPoses() { }

    public string Kind => "runner";

    public string RestState => Idle;

    public int BaseLayer => RunnerGraphNames.BaseLayer;

    public int UpperLayer => -1;

    public GaitSource Gait => GaitSource.Body;

    public bool HasPose(int layer, string state) => layer == BaseLayer && Table.ContainsKey(state);

    public void Pose(in PoseQuery query, Span<LocalPose> parts)
    {
        if (!Table.TryGetValue(query.BaseState, out var pose))
            throw new ArgumentException($"Unknown runner state '{query.BaseState}'. Known: {string.Join(", ", Table.Keys)}.", nameof(query));
        SoldierSolver.Resolve(pose(query.BaseTime, query.Speed01), parts);
    }

    // A charge, not a jog: the whole body pitched forward over the legs, head tucked.
    private static SoldierPose Charge(float t, float speed01)
    {
        var p = PatrollerBodyPoses.Run(t, speed01);
        p.Torso -= 0.3f;
        p.Head += 0.2f;
        return p;
    }

    private static SoldierPose Shout(float t)
    {
        var p = PatrollerBodyPoses.Watch(t);
        p.Torso += 0.1f * t;
        p.Head += 0.35f * MathF.Min(1f, t * 3f);
        return p;
    }
}
