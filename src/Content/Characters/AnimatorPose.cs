using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Characters;

/// <summary>
/// Gives a character's picture the states of its animator, read by its kind's pose table: the body
/// from the table's base layer, the arms from its upper layer (when it has one), and the gait either
/// from the graph's "vel_x" and "vel_y" (the player graph's names) or from the velocity of the body
/// on the character's root. Without an animator, or the parameters or body it reads, it poses the
/// character standing, and says so once. The content check holds every state of the graph to a pose
/// in the table.
/// </summary>
public sealed class AnimatorPose : Component, IPoseSource, IDeclaresNeeds
{
    private static readonly int VelX = Animator.StringToHash(PlayerGraphNames.Parameters.VelX);
    private static readonly int VelYId = Animator.StringToHash(PlayerGraphNames.Parameters.VelY);
    private const string BodyName = "body on the character's root";

    /// <summary>Designer reference: the animator whose states pick the poses.</summary>
    public Animator? animator;
    /// <summary>Designer reference: the character kind's pose table (the same one its rig draws with).</summary>
    public IPoseTable? poses;
    /// <summary>Designer value: the speed that counts as a full run.</summary>
    public float runSpeed = 4f;

    private Rigidbody2D? _body;
    private bool _bodySought;

    public string BaseState => HasGraph() ? NonEmpty(animator.GetCurrentStateInfo(poses.BaseLayer).Name) : Rest;
    public float BaseTime => HasGraph() ? animator.GetCurrentStateInfo(poses.BaseLayer).NormalizedTime : 0f;

    public float Speed01
    {
        get
        {
            if (poses is null) return 0f;
            float speed = poses.Gait == GaitSource.Body
                ? Body?.Velocity.X ?? 0f
                : Has(VelX, PlayerGraphNames.Parameters.VelX) ? animator!.GetFloat(VelX) : 0f;
            return Math.Clamp(MathF.Abs(speed) / runSpeed, 0f, 1f);
        }
    }

    public float VelY
    {
        get
        {
            if (poses is null) return 0f;
            if (poses.Gait == GaitSource.Body) return Body?.Velocity.Y ?? 0f;
            return Has(VelYId, PlayerGraphNames.Parameters.VelY) ? animator!.GetFloat(VelYId) : 0f;
        }
    }

    public string? UpperState => HasUpper() ? animator.GetCurrentStateInfo(poses.UpperLayer).Name : null;
    public float UpperTime => HasUpper() ? animator.GetCurrentStateInfo(poses.UpperLayer).NormalizedTime : 0f;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(animator), animator);
        needs.Reference(nameof(poses), poses);
        if (poses is null) return;
        if (poses.Gait == GaitSource.Body)
        {
            needs.Reference(BodyName, Body);
        }
        else
        {
            needs.Parameter(animator, PlayerGraphNames.Parameters.VelX, AnimatorParameterType.Float);
            needs.Parameter(animator, PlayerGraphNames.Parameters.VelY, AnimatorParameterType.Float);
        }
        var table = poses;
        needs.EveryStatePosed(animator, table.BaseLayer, table.Kind, state => table.HasPose(table.BaseLayer, state));
        if (table.UpperLayer >= 0)
            needs.EveryStatePosed(animator, table.UpperLayer, table.Kind, state => table.HasPose(table.UpperLayer, state));
    }

    private string Rest => poses?.RestState ?? "";

    private Rigidbody2D? Body
    {
        get
        {
            if (!_bodySought)
            {
                _bodySought = true;
                _body = GetComponentInParent<Rigidbody2D>();
            }
            if (_body is null || !_body.IsAlive)
            {
                Missing.Report(this, "component", BodyName);
                return null;
            }
            return _body;
        }
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(animator), nameof(poses))]
    private bool HasGraph()
    {
        if (poses is null)
        {
            Missing.Report(this, "pose table", nameof(poses));
            return false;
        }
        if (animator is not null && animator.Graph is not null) return true;
        Missing.Report(this, "animator", nameof(animator));
        return false;
    }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(animator), nameof(poses))]
    private bool HasUpper() => HasGraph() && poses.UpperLayer >= 0 && animator.LayerCount > poses.UpperLayer;

    private bool Has(int id, string name)
    {
        if (!HasGraph()) return false;
        if (animator.HasParameter(id)) return true;
        Missing.Report(this, "animator parameter", name);
        return false;
    }

    private string NonEmpty(string s) => string.IsNullOrEmpty(s) ? Rest : s;
}
