using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.Soldier;
using static Rifleman.Game.Enemies.RopeGraphNames.States;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// The rope enemy's poses: on the rope ("RopeTop", "Slide") both fists on the rope above him, swaying;
/// standing his ground ("Stay") the patroller's watch; every other state is the patroller's of the same name.
/// </summary>
public sealed class RopeEnemyPoses : IPoseTable
{
    public static RopeEnemyPoses Instance { get; } = new();

    private RopeEnemyPoses() { }

    public string Kind => "rope enemy";
    public string RestState => RopeTop;
    public int BaseLayer => PatrollerPoses.Instance.BaseLayer;
    public int UpperLayer => -1;
    public GaitSource Gait => GaitSource.Body;

    public bool HasPose(int layer, string state) =>
        layer == BaseLayer && (state is RopeTop or Slide or Stay || PatrollerPoses.Instance.HasPose(layer, state));

    public void Pose(in PoseQuery query, Span<LocalPose> parts)
    {
        switch (query.BaseState)
        {
            case RopeTop or Slide:
                SoldierSolver.Resolve(SoldierBasePoses.Rope(query.BaseTime), parts);
                break;
            case Stay:
                SoldierSolver.Resolve(PatrollerBodyPoses.Watch(query.BaseTime), parts);
                break;
            default:
                PatrollerPoses.Instance.Pose(query, parts);
                break;
        }
    }
}
