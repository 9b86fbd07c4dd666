using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Soldier.PoseCurves;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's poses by the state names of his one-layer graph (<see cref="PatrollerGraphNames.States"/>),
/// his gait read from his body's velocity. Loops take the state's cycle; one-shot poses hold their end.
///   "PatrolIdle" — standing easy, rifle low across the body, breathing (loops; a breath per two plays).
///   "PatrolWalk" — the walk, one stride pair per play (loops; about 1 s a play at his patrol pace);
///                  stands as the body stops.
///   "Watch"      — rifle at the shoulder, muzzle a little low, looking about (loops).
///   "Hit"        — a quick flinch back and recovery (one play; short, about 0.1 s).
///   "Death_1"    — falls on his back (one play, holds).  "Death_2" — crumples forward on his face.
///   "Fire"       — braced and aiming level, four recoil kicks a play from half the first (loops).
///   "Run"        — the run cycle, one stride pair per play, blending in with speed (loops).
///   "Lie"        — prone with the rifle (loops).   "Panic" — crouched, hands over his head (loops).
///   "Throw"      — overarm throw, the grenade leaving at 0.7.   "Knife" — lunging stab, full reach at 0.55.
///   "CloseThrow" — stoops and lobs a grenade at his feet, leaving at 0.7 (all three one play).
/// Another name throws, naming it; the content check finds such a state in his graph first.
/// </summary>
public sealed class PatrollerPoses : IPoseTable
{
    private delegate SoldierPose BodyPose(float time, float speed01);

    private static readonly Dictionary<string, BodyPose> Table = new(StringComparer.Ordinal)
    {
        [PatrolIdle] = (t, _) => PatrollerBodyPoses.Idle(t),
        [PatrolWalk] = PatrollerBodyPoses.Walk,
        [Watch] = (t, _) => PatrollerBodyPoses.Watch(t),
        [Hit] = (t, _) => SoldierBasePoses.Hit(Clamp01(t)),
        [Death1] = (t, _) => SoldierBasePoses.DeathBackwards(Clamp01(t)),
        [Death2] = (t, _) => SoldierBasePoses.DeathForwards(Clamp01(t)),
        [Fire] = (t, _) => PatrollerBodyPoses.Fire(t),
        [Run] = PatrollerBodyPoses.Run,
        [Lie] = (t, _) => PatrollerBodyPoses.Lie(t),
        [Panic] = (t, _) => PatrollerBodyPoses.Panic(t),
        [Throw] = (t, _) => PatrollerBodyPoses.Throw(Clamp01(t)),
        [Knife] = (t, _) => PatrollerBodyPoses.Knife(Clamp01(t)),
        [CloseThrow] = (t, _) => PatrollerBodyPoses.CloseThrow(Clamp01(t)),
    };

    /// <summary>Normalised time at which "Throw" and "CloseThrow" let go of the grenade.</summary>
    public const float ThrowRelease = PatrollerBodyPoses.ThrowRelease;

    public static PatrollerPoses Instance { get; } = new();

    /// <summary>Every state he has a pose for.</summary>
    public static IReadOnlyCollection<string> States => Table.Keys;

    private PatrollerPoses() { }

    public string Kind => "patroller";

    public string RestState => PatrolIdle;

    public int BaseLayer => PatrollerGraphNames.BaseLayer;

    public int UpperLayer => -1;

    public GaitSource Gait => GaitSource.Body;

    public bool HasPose(int layer, string state) => layer == BaseLayer && Table.ContainsKey(state);

    public void Pose(in PoseQuery query, Span<LocalPose> parts)
    {
        if (!Table.TryGetValue(query.BaseState, out var pose))
            throw new ArgumentException(
                $"Unknown patroller state '{query.BaseState}'. Known: {string.Join(", ", Table.Keys)}.", nameof(query));
        SoldierSolver.Resolve(pose(query.BaseTime, query.Speed01), parts);
    }
}
