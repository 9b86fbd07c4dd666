using Rifleman.Content.Art;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames.States;
namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The soldier's poses by animation state: the player graph's state names
/// (<see cref="PlayerGraphNames.States"/>); a graph state picks its pose by name, and its
/// normalised time drives it.
///
/// Base layer:
///   "Locomotion" — idle breathing at Speed01 ≈ 0, a run cycle blending in as Speed01 → 1
///                  (one stride pair per unit of time; loops).
///   "Jump"       — takes off and tucks, rifle raised (one play, holds at the end).
///   "Fall"       — legs apart, arms out; flails harder as VelY falls (loops).
///   "Lying"      — prone on the belly, rifle forward, about 0.5 m high (loops).
///   "Rope"       — hanging from both hands above the root, rifle slung, legs swinging (loops).
///   "Hit"        — flinches backwards and recovers (one play).
///   "Death 1"    — falls backwards and ends on the back (one play, holds).
///   "Death 2"    — crumples to the knees, then falls face down (one play, holds).
/// Upper-body layer, over Locomotion, Jump, Fall and Lying (ignored on the others):
///   "None"       — no override (null or empty means the same).
///   "Shoot"      — rifle shouldered and level, recoil early in every cycle; prone when Lying (loops).
///   "Throw"      — overarm grenade throw; the grenade leaves the hand at 0.5 (one play).
///   "Knife"      — forward stab, full reach at 0.55 (one play).
/// An unknown name is a mistake in a graph and throws, naming it; the content check finds it first.
/// The gait comes from the graph's "vel_x" and "vel_y".
/// </summary>
public sealed class SoldierPoses : IPoseTable
{
    /// <summary>Normalised time at which a thrown grenade leaves the hand.</summary>
    public const float ThrowRelease = 0.5f;

    /// <summary>Normalised time of the knife's full reach.</summary>
    public const float KnifePeak = 0.55f;

    public static IReadOnlyList<string> BaseStates { get; } = [Locomotion, Jump, Fall, Lying, Rope, Hit, Death1, Death2];

    public static IReadOnlyList<string> UpperStates { get; } = [None, Shoot, Throw, Knife];

    public static SoldierPoses Instance { get; } = new();

    private SoldierPoses() { }

    public string Kind => "player";

    public string RestState => Locomotion;

    public int BaseLayer => PlayerGraphNames.BaseLayer;

    public int UpperLayer => PlayerGraphNames.UpperLayer;

    public GaitSource Gait => GaitSource.GraphParameters;

    public bool HasPose(int layer, string state) =>
        layer == BaseLayer ? BaseStates.Contains(state) : layer == UpperLayer && UpperStates.Contains(state);

    public void Pose(in PoseQuery query, Span<LocalPose> parts)
    {
        float t = query.BaseTime;
        bool upperApplies = true, prone = false;
        SoldierPose pose;
        switch (query.BaseState)
        {
            case Locomotion: pose = SoldierBasePoses.Locomotion(t, query.Speed01); break;
            case Jump: pose = SoldierBasePoses.Jump(PoseCurves.Clamp01(t), query.VelY); break;
            case Fall: pose = SoldierBasePoses.Fall(t, query.VelY); break;
            case Lying: pose = SoldierBasePoses.Lying(t); prone = true; break;
            case Rope: pose = SoldierBasePoses.Rope(t); upperApplies = false; break;
            case Hit: pose = SoldierBasePoses.Hit(PoseCurves.Clamp01(t)); upperApplies = false; break;
            case Death1: pose = SoldierBasePoses.DeathBackwards(PoseCurves.Clamp01(t)); upperApplies = false; break;
            case Death2: pose = SoldierBasePoses.DeathForwards(PoseCurves.Clamp01(t)); upperApplies = false; break;
            default:
                throw new ArgumentException(
                    $"Unknown soldier base state '{query.BaseState}'. Known: {string.Join(", ", BaseStates)}.", nameof(query));
        }

        float u = query.UpperTime;
        switch (query.UpperState)
        {
            case null or "" or None: break;
            case Shoot: if (upperApplies) SoldierUpperPoses.Shoot(ref pose, u, prone); break;
            case Throw: if (upperApplies) SoldierUpperPoses.Throw(ref pose, PoseCurves.Clamp01(u), prone); break;
            case Knife: if (upperApplies) SoldierUpperPoses.Knife(ref pose, PoseCurves.Clamp01(u), prone); break;
            default:
                throw new ArgumentException(
                    $"Unknown soldier upper-body state '{query.UpperState}'. Known: {string.Join(", ", UpperStates)}.", nameof(query));
        }

        SoldierSolver.Resolve(pose, parts);
    }
}
