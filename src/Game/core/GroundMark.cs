using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// The mark an explosion leaves on the ground (a scorch). The effect is placed after it is taken from
/// its pool, so in the first frame after being switched on the mark looks straight down from there, up
/// to <see cref="reach"/> metres on the ground layer, and plays where it meets the ground; a blast
/// with no ground that near (one in the air, or on a crate stack) leaves no mark.
/// </summary>
public sealed class GroundMark : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the mark's particle effect, on a child object; played by this component only.</summary>
    public ParticleSystem? mark;
    /// <summary>Designer value: how far below the effect the ground may be.</summary>
    public float reach = 1.5f;
    /// <summary>Designer value: height of the mark's centre above the ground's surface (below it when negative).</summary>
    public float lift;
    /// <summary>Designer value: what counts as ground; the ground layer when left at nothing.</summary>
    public LayerMask groundMask;

    private const string DefaultGroundLayer = LayerNames.Ground;
    private const float RayHeadroom = 0.5f;
    private bool _looked, _maskByName;

    /// <summary>The mark was put on the ground for this use of the effect.</summary>
    public bool IsLaid { get; private set; }

    protected internal override void WhenCreated()
    {
        if (groundMask.Bits != 0) return;
        _maskByName = true;
        int ground = Runtime.Layers.NameToLayer(DefaultGroundLayer);
        groundMask = ground >= 0 ? LayerMask.Of(ground) : LayerMask.Everything;
    }

    protected internal override void WhenEnabled() => _looked = IsLaid = false;

    protected internal override void EveryFrame()
    {
        if (_looked || mark is null) return;
        _looked = true;
        // From a little above: an explosive standing on the ground is placed right on its surface,
        // and a ray that starts on a collider's edge can miss it.
        var p = Transform.Position;
        if (GroundProbe.Below(this, new Vector2(p.X, p.Y + RayHeadroom), reach + RayHeadroom, groundMask, missIsFault: false) is not { } ground) return;
        var at = mark.Transform.Position;
        mark.Transform.Position = new Vector3(ground.X, ground.Y + lift, at.Z);
        mark.Play();
        IsLaid = true;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(mark), mark);
        if (_maskByName || groundMask.Bits == 0) needs.Layer(DefaultGroundLayer);
    }
}
