using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// Hangs the player on ropes (sensors tagged "Rope"): entering one snaps him to the rope's height plus
/// <see cref="yPos"/> and switches gravity off; leaving it gives back the gravity scale remembered at
/// start. On a rope he moves at half speed and cannot jump (the movement reads <see cref="rope"/>).
/// </summary>
public sealed class RopeMovementController : Component, IDeclaresNeeds
{
    /// <summary>Designer value: the player's transform; this object's when unset.</summary>
    public Transform? _transform;
    private readonly int ropeId = Animator.StringToHash(Parameters.Rope);
    private readonly int ropeTriggerId = Animator.StringToHash(Parameters.RopeTrigger);
    /// <summary>Designer value: the player's animator; the first one on the player when unset.</summary>
    public Animator? _anim;
    /// <summary>Designer value: the player's body; the one on this object when unset.</summary>
    public Rigidbody2D? _rigid;
    public float gravityScale = 1f;
    /// <summary>Designer value: height of the player's position above the rope's while hanging.</summary>
    public float yPos;
    public bool rope;

    public int RopeId => ropeId;
    public int RopeTriggerId => ropeTriggerId;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        _anim ??= GetComponentInChildren<Animator>();
        _rigid ??= GetComponent<Rigidbody2D>();
    }

    protected internal override void WhenStarted()
    {
        if (_rigid is not null) gravityScale = _rigid.GravityScale;
    }

    protected internal override void SensorContactBegins(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Rope)) return;
        rope = true;
        var t = _transform ?? Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, other.Transform.Position.Y + yPos, p.Z);
        _anim.TrySetBool(this, ropeId, true);
        _anim.TrySetTrigger(this, ropeTriggerId);
        if (_rigid is null) return;
        _rigid.GravityScale = 0f;
        _rigid.Velocity = Vector2.Zero;
    }

    protected internal override void SensorContactEnds(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Rope)) RopeExit();
    }

    /// <summary>Off the rope at once, where he is and as fast as he moves (traps knock him off this way).</summary>
    public void RopeExit()
    {
        rope = false;
        _anim.TrySetBool(this, ropeId, false);
        if (_rigid is null) return;
        _rigid.GravityScale = gravityScale;
        // A body that hung still long enough has gone to sleep, and would hang on in the air without its rope.
        _rigid.WakeUp();
    }

    protected internal override void EveryFrame() => _anim.TrySetBool(this, ropeId, rope);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_anim, Parameters.Rope, AnimatorParameterType.Bool);
        needs.Parameter(_anim, Parameters.RopeTrigger, AnimatorParameterType.Trigger);
    }
}
