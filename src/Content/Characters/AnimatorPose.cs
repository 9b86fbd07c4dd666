using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Characters;

/// <summary>
/// Gives a character's picture the states of its animator: legs and body from the base layer, arms
/// from the upper layer, the run blend from "vel_x" and the fall from "vel_y" (the player graph's
/// names). Without an animator or those parameters it poses the character standing, and says so once.
/// </summary>
public sealed class AnimatorPose : Component, IPoseSource, IDeclaresNeeds
{
    private static readonly int VelX = Animator.StringToHash(PlayerGraphNames.Parameters.VelX);
    private static readonly int VelYId = Animator.StringToHash(PlayerGraphNames.Parameters.VelY);
    private const int UpperLayer = PlayerGraphNames.UpperLayer;

    /// <summary>Designer reference: the animator whose states pick the poses.</summary>
    public Animator? animator;
    /// <summary>Designer value: the speed that counts as a full run.</summary>
    public float runSpeed = 4f;

    public string BaseState => HasGraph() ? NonEmpty(animator.GetCurrentStateInfo(PlayerGraphNames.BaseLayer).Name) : PlayerGraphNames.States.Locomotion;
    public float BaseTime => HasGraph() ? animator.GetCurrentStateInfo(PlayerGraphNames.BaseLayer).NormalizedTime : 0f;
    public float Speed01 => Has(VelX, PlayerGraphNames.Parameters.VelX) ? Math.Clamp(MathF.Abs(animator!.GetFloat(VelX)) / runSpeed, 0f, 1f) : 0f;
    public float VelY => Has(VelYId, PlayerGraphNames.Parameters.VelY) ? animator!.GetFloat(VelYId) : 0f;
    public string? UpperState => HasGraph() && animator.LayerCount > UpperLayer ? animator.GetCurrentStateInfo(UpperLayer).Name : null;
    public float UpperTime => HasGraph() && animator.LayerCount > UpperLayer ? animator.GetCurrentStateInfo(UpperLayer).NormalizedTime : 0f;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(animator), animator);
        needs.Parameter(animator, PlayerGraphNames.Parameters.VelX, AnimatorParameterType.Float);
        needs.Parameter(animator, PlayerGraphNames.Parameters.VelY, AnimatorParameterType.Float);
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(animator))]
    private bool HasGraph()
    {
        if (animator is not null && animator.Graph is not null) return true;
        Missing.Report(this, "animator", nameof(animator));
        return false;
    }

    private bool Has(int id, string name)
    {
        if (!HasGraph()) return false;
        if (animator.HasParameter(id)) return true;
        Missing.Report(this, "animator parameter", name);
        return false;
    }

    private static string NonEmpty(string s) => string.IsNullOrEmpty(s) ? PlayerGraphNames.States.Locomotion : s;
}
