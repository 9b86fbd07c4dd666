using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// An orthographic view onto the 1280×720 virtual screen. Its position is its object's position; it
/// shows <see cref="OrthographicSize"/> world units above and below that point and 16/9 as much to
/// each side. Late in every frame, at order 500 so that the parallax (order 1000) reads where it
/// ended up, it follows <see cref="Target"/>: the target may roam inside <see cref="DeadZone"/>
/// around the centre without moving the camera, and the view never leaves <see cref="Bounds"/>.
/// Shake is never added here; the host draws from <see cref="DrawPosition"/>, which adds
/// <see cref="RenderWorld.ShakeOffset"/> and is held inside the bounds as well, so a shake near the
/// level's edge never shows what lies past it.
/// </summary>
[ExecutionOrder(500)]
public sealed class Camera2D : Component
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 720;
    public const float Aspect = ScreenWidth / (float)ScreenHeight;

    private float _orthographicSize = 5f;
    private Vector2 _deadZone;
    private float _smoothing;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A camera's size must be a positive number of world units.");
            _orthographicSize = value;
        }
    }

    /// <summary>What the camera follows; null (or a destroyed object) leaves it where it is, still kept within <see cref="Bounds"/>.</summary>
    public Transform? Target { get; set; }

    /// <summary>Added to the target's position: the point the camera keeps in its dead zone (a little ahead or above).</summary>
    public Vector2 FollowOffset { get; set; }

    /// <summary>Full width and height of the rectangle around the view's centre in which the target moves freely.</summary>
    public Vector2 DeadZone
    {
        get => _deadZone;
        set
        {
            if (!(value.X >= 0f && value.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A dead zone cannot be negative.");
            _deadZone = value;
        }
    }

    /// <summary>Level limits the view stays inside; a level narrower than the view is centred.</summary>
    public WorldRect? Bounds { get; set; }

    /// <summary>Seconds the camera takes to close most (63%) of the distance to where it should be; 0 follows at once.</summary>
    public float Smoothing
    {
        get => _smoothing;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Smoothing cannot be negative.");
            _smoothing = value;
        }
    }

    /// <summary>The logical position (the object's x and y; its z is kept).</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.Position;
            if (p.X == value.X && p.Y == value.Y) return;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
        }
    }

    public Vector2 HalfExtents => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>World rectangle the logical camera shows.</summary>
    public WorldRect ViewRect => WorldRect.FromCenter(Position, HalfExtents * 2f);

    /// <summary>Virtual-screen pixels per world unit (72 at the default size).</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * _orthographicSize);

    /// <summary>Where the host centres the drawing: the logical position plus the shake, kept within <see cref="Bounds"/>.</summary>
    public Vector2 DrawPosition => Clamp(Position + Runtime.Rendering.ShakeOffset);

    /// <summary>World point to virtual-screen pixels (origin top-left, y down) for the logical camera.</summary>
    public Vector2 WorldToScreen(Vector2 world) => ToScreen(world, Position);

    public Vector2 WorldToScreen(Vector3 world) => ToScreen(new Vector2(world.X, world.Y), Position);

    /// <summary>Virtual-screen pixels to the world point under them (pointer aiming, touch buttons in the world).</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        var centre = Position;
        return new Vector2(centre.X + (screen.X - ScreenWidth * 0.5f) / ppu, centre.Y - (screen.Y - ScreenHeight * 0.5f) / ppu);
    }

    /// <summary>World to virtual-screen pixels for drawing, shake included (y flipped, so art drawn through it needs its y flipped back).</summary>
    public Matrix3x2 DrawMatrix
    {
        get
        {
            float ppu = PixelsPerUnit;
            var centre = DrawPosition;
            return new Matrix3x2(ppu, 0f, 0f, -ppu, ScreenWidth * 0.5f - centre.X * ppu, ScreenHeight * 0.5f + centre.Y * ppu);
        }
    }

    /// <summary>Puts the target's focus point in the centre at once (level start, respawn), within the bounds.</summary>
    public void SnapToTarget()
    {
        var goal = Position;
        if (Target is not null && Target.GameObject.IsAlive) goal = FocusOf(Target);
        Position = Clamp(goal);
    }

    protected internal override void WhenEnabled() => Runtime.Rendering.AddCamera(this);

    protected internal override void WhenDisabled() => Runtime.Rendering.RemoveCamera(this);

    protected internal override void LateInEveryFrame() => Follow(Time.DeltaTime);

    internal void Follow(float dt)
    {
        var current = Position;
        var goal = current;
        if (Target is not null && Target.GameObject.IsAlive)
        {
            var focus = FocusOf(Target);
            goal.X = IntoDeadZone(current.X, focus.X, _deadZone.X * 0.5f);
            goal.Y = IntoDeadZone(current.Y, focus.Y, _deadZone.Y * 0.5f);
        }
        goal = Clamp(goal);
        if (_smoothing > 0f && goal != current)
        {
            float share = 1f - MathF.Exp(-dt / _smoothing);
            goal = Clamp(current + (goal - current) * share);
        }
        Position = goal;
        // The ears go where the eyes are: sounds pan by their place relative to the main camera.
        if (ReferenceEquals(Runtime.Rendering.MainCamera, this)) Runtime.Audio.Listener = goal;
    }

    private Vector2 FocusOf(Transform target)
    {
        var p = target.Position;
        return new Vector2(p.X, p.Y) + FollowOffset;
    }

    private static float IntoDeadZone(float centre, float focus, float half)
    {
        if (focus > centre + half) return focus - half;
        if (focus < centre - half) return focus + half;
        return centre;
    }

    private Vector2 Clamp(Vector2 centre)
    {
        if (Bounds is not { } limits) return centre;
        var half = HalfExtents;
        return new Vector2(ClampAxis(centre.X, limits.MinX, limits.MaxX, half.X), ClampAxis(centre.Y, limits.MinY, limits.MaxY, half.Y));
    }

    private static float ClampAxis(float centre, float min, float max, float half)
    {
        if (max - min <= 2f * half) return (min + max) * 0.5f;
        return Math.Clamp(centre, min + half, max - half);
    }

    private Vector2 ToScreen(Vector2 world, Vector2 centre)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(ScreenWidth * 0.5f + (world.X - centre.X) * ppu, ScreenHeight * 0.5f - (world.Y - centre.Y) * ppu);
    }
}
