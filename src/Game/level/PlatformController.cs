using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>
/// A platform that rides up and down for ever between where it was placed (the top) and
/// <see cref="offsetY"/> below, overshooting each end by at most one physics step's travel. A
/// kinematic body is moved through the physics, so it pushes and carries like a lift; without one the
/// transform is moved. The player standing on it becomes its child while the contact lasts, so the
/// engine carries him both ways, and is set free at the scene's top level when he steps or jumps off.
/// Only a player on top of the deck rides: one who walks into its side is not its rider, or the deck
/// would carry him up along its side off the ground he stands on and leave him over the shaft.
/// </summary>
public class PlatformController : Component
{
    public enum Direction { up = 0, down = 1 }

    /// <summary>Designer value: metres per second.</summary>
    public float speed = 1.5f;
    /// <summary>Designer value: the first direction; up starts it at the bottom.</summary>
    public Direction _direction = Direction.down;
    /// <summary>Designer value: the moving platform; its own transform when unset.</summary>
    public Transform? _transform;
    private Vector3 startPos;
    private Vector3 stopPos;
    /// <summary>Designer value: how far it travels down from where it was placed, in metres.</summary>
    public float offsetY = 3f;

    private Rigidbody2D? _body;

    public Vector3 StartPos => startPos;
    public Vector3 StopPos => stopPos;
    public Transform _Transform => _transform ?? Transform;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        _body = _transform.GameObject.GetComponent<Rigidbody2D>();
        if (speed < 0f || offsetY < 0f)
        {
            // A negative speed would carry it off for ever; the sign is read as a slip of the pen.
            Log.Warning($"Platform '{Name}' has speed {speed} and offsetY {offsetY}; both are meant to be positive, so their sizes are used.");
            speed = MathF.Abs(speed);
            offsetY = MathF.Abs(offsetY);
        }
        startPos = _transform.Position;
        stopPos = startPos - new Vector3(0f, offsetY, 0f);
        if (_direction == Direction.up) _transform.Position = stopPos;
    }

    protected internal override void EveryPhysicsStep()
    {
        var t = _Transform;
        float y = t.Position.Y;
        float travel = speed * Time.DeltaTime;
        if (_direction == Direction.up)
        {
            if (y <= startPos.Y) Move(t, travel);
            else _direction = Direction.down;
        }
        else
        {
            if (y >= stopPos.Y) Move(t, -travel);
            else _direction = Direction.up;
        }
    }

    /// <summary>How much of the contact normal must point down into the deck for the player to be standing on it.</summary>
    private const float StandingNormal = 0.5f;

    protected internal override void CollisionBegins(Collision collision) => TakeRider(collision);

    // He may touch the side first and get on top later (a jump, the deck coming down): the contact goes on meanwhile.
    protected internal override void CollisionContinues(Collision collision) => TakeRider(collision);

    private void TakeRider(Collision collision)
    {
        var other = collision.GameObject;
        if (!other.CompareTag(Tags.Player) || other.Transform.Parent == _Transform) return;
        // The normal points from him toward the deck: down when he stands on it.
        if (collision.Normal.Y <= -StandingNormal) other.Transform.SetParent(_Transform);
    }

    protected internal override void CollisionEnds(Collision collision)
    {
        var other = collision.GameObject;
        // Only a rider of this platform: he may already stand on the next one.
        if (other.CompareTag(Tags.Player) && other.Transform.Parent == _Transform) other.Transform.SetParent(null);
    }

    private void Move(Transform t, float along)
    {
        float radians = t.Rotation * (MathF.PI / 180f);
        var p = t.Position;
        var target = new Vector3(p.X - MathF.Sin(radians) * along, p.Y + MathF.Cos(radians) * along, p.Z);
        if (_body is not null && _body.IsActiveAndEnabled && _body.BodyType == RigidbodyType2D.Kinematic)
            _body.MovePosition(new Vector2(target.X, target.Y));
        else
            t.Position = target;
    }
}
