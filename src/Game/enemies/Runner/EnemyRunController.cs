using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The runner's legs: every call of <see cref="Run"/> sets his speed straight at the player, level (the
/// vertical speed is zeroed too, so he does not drop while he charges); at the player's very x he
/// runs left. <see cref="Stop"/> stands him still.
/// </summary>
public sealed class EnemyRunController : Component, IRunController
{
    /// <summary>Designer reference: his body (the one on this object when unset).</summary>
    public Rigidbody2D? _rigid;
    /// <summary>Designer value: running speed, metres a second.</summary>
    public float speed = 4f;
    /// <summary>Designer reference: his placement (this object when unset).</summary>
    public Transform? _transform;

    protected internal override void WhenCreated()
    {
        _rigid ??= GetComponent<Rigidbody2D>();
        _transform ??= Transform;
    }

    public void Run()
    {
        if (_rigid is null || _transform is null) return;
        _rigid.Velocity = new Vector2(_transform.Position.X >= PlayerPosition.position.X ? -speed : speed, 0f);
    }

    public void Stop()
    {
        if (_rigid is not null) _rigid.Velocity = Vector2.Zero;
    }
}
