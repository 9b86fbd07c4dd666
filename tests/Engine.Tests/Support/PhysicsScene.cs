using System.Numerics;

namespace Rifleman.Engine.Tests.Support;

/// <summary>A runtime to build small physics scenes in, stepped by physics steps rather than frames.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public Runtime Rt { get; } = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true });

    public PhysicsWorld Physics => Rt.Physics;

    /// <summary>A box; with a body type it gets a rigid body (rotation fixed), without one it is static.</summary>
    public GameObject Box(string name, float x, float y, float w, float h, RigidbodyType2D? body = null, bool trigger = false, int layer = 0)
    {
        var obj = Rt.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        if (body is { } type) AddBody(obj, type);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(w, h);
        box.IsTrigger = trigger;
        return obj;
    }

    public GameObject Circle(string name, float x, float y, float r, RigidbodyType2D? body = null, bool trigger = false, int layer = 0)
    {
        var obj = Rt.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        if (body is { } type) AddBody(obj, type);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = r;
        circle.IsTrigger = trigger;
        return obj;
    }

    private static void AddBody(GameObject obj, RigidbodyType2D type)
    {
        var rb = obj.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.FixedRotation = true;
    }

    /// <summary>Steps whole frames until exactly <paramref name="steps"/> physics steps have run (a 1/60 s frame runs at most one).</summary>
    public void Steps(int steps)
    {
        int done = 0;
        while (done < steps)
        {
            Rt.Step();
            done += Rt.Time.PhysicsStepsThisFrame;
        }
    }

    /// <summary>Length of one physics step in seconds.</summary>
    public float StepLength => Rt.Time.FixedDeltaTime;

    /// <summary>Steps the physics steps that make up <paramref name="seconds"/> of game time.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / StepLength));

    public void Dispose() => Rt.Dispose();
}

internal static class PhysicsSceneExtensions
{
    public static Rigidbody2D Body(this GameObject obj) => obj.GetComponent<Rigidbody2D>()!;

    public static ContactLog Log(this GameObject obj) => obj.GetComponent<ContactLog>() ?? obj.AddComponent<ContactLog>();

    public static Vector2 Position2(this GameObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}

/// <summary>Writes down every contact call its object receives as "Call:other", in order.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Calls = new();
    public Action<string, Collider>? OnCall;

    public int Count(string call, string? other = null) =>
        Calls.Count(c => c.StartsWith(call + ":", StringComparison.Ordinal) && (other is null || c == call + ":" + other));

    private void Add(string call, Collider other)
    {
        Calls.Add(call + ":" + other.GameObject.Name);
        OnCall?.Invoke(call, other);
    }

    protected internal override void SensorContactBegins(Collider other) => Add("SensorBegins", other);
    protected internal override void SensorContactContinues(Collider other) => Add("SensorContinues", other);
    protected internal override void SensorContactEnds(Collider other) => Add("SensorEnds", other);
    protected internal override void CollisionBegins(Collision collision) { LastCollision = Snapshot(collision); Add("CollisionBegins", collision.OtherCollider); }
    protected internal override void CollisionContinues(Collision collision) => Add("CollisionContinues", collision.OtherCollider);
    protected internal override void CollisionEnds(Collision collision) => Add("CollisionEnds", collision.OtherCollider);

    /// <summary>What the last collision begin said, read inside the call (the view is reused afterwards).</summary>
    public (Vector2 Normal, Vector2 RelativeVelocity, int Points, Collider Own)? LastCollision;

    private static (Vector2, Vector2, int, Collider) Snapshot(Collision c) => (c.Normal, c.RelativeVelocity, c.ContactCount, c.Collider);
}
