using Rifleman.Engine;
using Digger = Rifleman.Game.Level.ThrowRocksTrapController;

namespace Rifleman.Content.LevelObjects.Traps;

/// <summary>Tips the excavator's bucket through its "attacking" state (mouth down at the release, then back).</summary>
internal sealed class BucketPose : Component
{
    public const float TipDegrees = 110f;

    public Animator? animator;
    public Transform? bucket;

    private static readonly int Attacking = Animator.StringToHash(Digger.AttackingState);

    protected internal override void LateInEveryFrame()
    {
        if (animator is null || bucket is null || !animator.IsStarted) return;
        var state = animator.GetCurrentStateInfo(0);
        float angle = 0f;
        if (state.ShortNameHash == Attacking)
        {
            float t = state.PoseTime;
            // Tipped fully at the release, upright again at four fifths, when the arm starts back up.
            angle = t < TrapGraphs.ReleaseAt ? TipDegrees * t / TrapGraphs.ReleaseAt : TipDegrees * MathF.Max(0f, 1f - (t - TrapGraphs.ReleaseAt) / (0.8f - TrapGraphs.ReleaseAt));
        }
        bucket.LocalRotation = angle;
    }
}
