using System.Numerics;
using Rifleman.Engine;
using Croc = Rifleman.Game.Level.CrocodileTrapController;

namespace Rifleman.Content.LevelObjects.Traps;

/// <summary>
/// Poses the crocodile from its graph: under the water while down, rising through the surface while
/// it comes up, its eyes and snout above the water while idle, and in the attack a lunge with the
/// jaws wide until the bite, when they slam shut.
/// </summary>
internal sealed class CrocodilePose : Component
{
    /// <summary>How far under the surface the head hides.</summary>
    public const float Hidden = -1.5f;
    /// <summary>How far the lunge lifts it above its waiting height.</summary>
    public const float Lunge = 2f;

    public Animator? animator;
    public Transform? head;
    public Transform? upperJaw;
    public float attackTime = 0.6f;

    private static readonly int Idle = Animator.StringToHash(Croc.IdleState), Up = Animator.StringToHash(Croc.UpState);
    private static readonly int Down = Animator.StringToHash(Croc.DownState), Attack = Animator.StringToHash(Croc.AttackState);

    protected internal override void LateInEveryFrame()
    {
        if (animator is null || head is null || upperJaw is null || !animator.IsStarted) return;
        var state = animator.GetCurrentStateInfo(0);
        float t = state.PoseTime, y = 0f, jaw = 0f;
        int id = state.ShortNameHash;
        if (id == Down) y = Hidden * Smooth(t);
        else if (id == Up) y = Hidden * (1f - Smooth(t));
        else if (id == Idle) y = 0.05f * MathF.Sin(state.NormalizedTime * MathF.Tau);
        else if (id == Attack)
        {
            // Jaws open as it rises, shut at the bite, and it sinks back to its waiting height.
            float rise = t < attackTime ? Smooth(t / attackTime) : 1f - Smooth((t - attackTime) / (1f - attackTime));
            y = Lunge * rise;
            jaw = t < attackTime ? 40f * Smooth(t / attackTime) : 0f;
        }
        head.LocalPosition = new Vector3(0f, y, 0f);
        upperJaw.LocalRotation = jaw;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
