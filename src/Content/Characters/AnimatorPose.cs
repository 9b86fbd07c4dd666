using Rifleman.Engine;

namespace Rifleman.Content.Characters;

/// <summary>Gives a character's picture the states of its animator: legs and body from layer 0, arms from layer 1.</summary>
public sealed class AnimatorPose : Component, IPoseSource
{
    private static readonly int VelX = Animator.StringToHash("vel_x");
    private static readonly int VelYId = Animator.StringToHash("vel_y");

    public Animator? animator;
    /// <summary>Designer value: the speed that counts as a full run.</summary>
    public float runSpeed = 4f;

    public string BaseState => animator is null ? "Locomotion" : NonEmpty(animator.GetCurrentStateInfo(0).Name, "Locomotion");
    public float BaseTime => animator?.GetCurrentStateInfo(0).NormalizedTime ?? 0f;
    public float Speed01 => animator is null || !animator.HasParameter(VelX) ? 0f : Math.Clamp(MathF.Abs(animator.GetFloat(VelX)) / runSpeed, 0f, 1f);
    public float VelY => animator is null || !animator.HasParameter(VelYId) ? 0f : animator.GetFloat(VelYId);
    public string? UpperState => animator is null || animator.LayerCount < 2 ? null : animator.GetCurrentStateInfo(1).Name;
    public float UpperTime => animator is null || animator.LayerCount < 2 ? 0f : animator.GetCurrentStateInfo(1).NormalizedTime;

    private static string NonEmpty(string s, string fallback) => string.IsNullOrEmpty(s) ? fallback : s;
}
