using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;
using SoldierState = Rifleman.Game.Player.PlayerGraphNames.States;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// Poses the patroller on the soldier's rig until he has a rig of his own: each of his states is given
/// the soldier's pose that shows it (a pause stands, a walk strides, the watch aims, the hit flinches,
/// the deaths fall), and the stride follows his body's horizontal speed, since his graph has no speed
/// parameter. A state missing from the table is a content mistake the content check reports.
/// </summary>
public sealed class PatrollerStandInPose : Component, IPoseSource, IDeclaresNeeds
{
    /// <summary>Each patroller state: the soldier's base-layer state and upper-body state that draw it.</summary>
    public static IReadOnlyDictionary<string, (string Base, string? Upper)> Table { get; } = new Dictionary<string, (string, string?)>(StringComparer.Ordinal)
    {
        [PatrolIdle] = (SoldierState.Locomotion, null),
        [PatrolWalk] = (SoldierState.Locomotion, null),
        [Watch] = (SoldierState.Locomotion, SoldierState.Shoot),
        [PatrollerGraphNames.States.Hit] = (SoldierState.Hit, null),
        [Death_1] = (SoldierState.Death1, null),
        [Death_2] = (SoldierState.Death2, null),
        [Fire] = (SoldierState.Locomotion, SoldierState.Shoot),
        [Run] = (SoldierState.Locomotion, null),
        [Lie] = (SoldierState.Lying, SoldierState.Shoot),
        [Panic] = (SoldierState.Locomotion, null),
        [PatrollerGraphNames.States.Throw] = (SoldierState.Locomotion, SoldierState.Throw),
        [PatrollerGraphNames.States.Knife] = (SoldierState.Locomotion, SoldierState.Knife),
        [CloseThrow] = (SoldierState.Locomotion, SoldierState.Throw),
    };

    /// <summary>Designer reference: the animator whose states pick the poses.</summary>
    public Animator? animator;
    /// <summary>Designer reference: the body whose speed sets the stride.</summary>
    public Rigidbody2D? body;
    /// <summary>Designer value: the speed drawn as a full run.</summary>
    public float runSpeed = 2.5f;

    private AnimatorStateInfo State => animator is { Graph: not null } a ? a.GetCurrentStateInfo(PatrollerGraphNames.BaseLayer) : default;

    private (string Base, string? Upper) Pose => Table.TryGetValue(State.Name, out var pose) ? pose : (SoldierState.Locomotion, null);

    public string BaseState => Pose.Base;
    public float BaseTime => State.NormalizedTime;
    public float Speed01 => body.IsPresent() ? Math.Clamp(MathF.Abs(body.Velocity.X) / runSpeed, 0f, 1f) : 0f;
    public float VelY => body.IsPresent() ? body.Velocity.Y : 0f;
    public string? UpperState => Pose.Upper;
    public float UpperTime => 0f;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(animator), animator);
        needs.Reference(nameof(body), body);
    }
}
