using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Engine;

// The engine's side of each step: transforms to bodies before it, bodies to transforms after it.
public sealed partial class PhysicsWorld
{
    private void PrepareStep(float dt)
    {
        ApplyReshaped();

        // Only what moved or is being destroyed since the last step is looked at.
        CollectDirty();

        // Rigid bodies: destroyed since the last step, reparented, or moved by code.
        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            var link = _dirtyBodies[i];
            if (link.Index < 0 || !link.InWorld) continue;   // left while an earlier one was handled
            var rb = link.Owner!;
            if (!rb.IsAlive)
            {
                Leave(rb);
                continue;
            }
            var t = rb.Transform;
            ulong signature = TransformChain.Signature(t, out ulong structure);
            if (signature == link.Signature) continue;
            link.Signature = signature;
            if (structure != link.Structure)
            {
                link.Structure = structure;
                ResolveCarrier(link);
            }
            Teleport(link, t);
        }

        // Colliders: destroyed, moved to another body, moved by code (static ones), or reshaped by a
        // new size or offset, or a change of facing, scale or local placement.
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            if (c.Index < 0 || !c.Joined) continue;
            if (!c.IsAlive)
            {
                Leave(c);
                continue;
            }
            ulong signature = TransformChain.Signature(c.Transform, out ulong structure);
            if (signature == c.Signature && !c.ShapeDirty) continue;
            c.Signature = signature;
            if (structure != c.Structure)
            {
                c.Structure = structure;
                var wanted = ResolveLink(c);
                if (wanted != c.Link)
                {
                    MoveTo(c, wanted);
                    continue;
                }
            }
            var link = c.Link!;
            if (link.Owner is null && link.InWorld) Teleport(link, c.Transform);
            RefreshShape(c);
        }

        ClearDirty();

        // What moves the bodies in this step; carriers before their riders.
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            if (link.Carrier is not { InWorld: true }) PrepareMotion(link, dt, Vector2.Zero);
        }
        for (int i = 0; i < _nested.Count; i++)
        {
            var link = _nested[i];
            if (link.Carrier is { InWorld: true } carrier) PrepareMotion(link, dt, CarrierVelocity(carrier, link));
        }
    }

    /// <summary>Teleports a body whose transform was placed by code (or carried by a parent moved by code).</summary>
    private static void Teleport(BodyLink link, Transform t)
    {
        var p = t.Position;
        float deg = t.Rotation;
        var position = new Vector2(p.X, p.Y);
        if (position == link.SeenPosition && deg == link.SeenRotation) return;
        link.SeenPosition = position;
        link.SeenRotation = deg;
        var body = link.Body!;
        var target = position.ToAether();
        body.SetTransform(ref target, deg * AetherMath.DegToRad);
        link.BodyPosition = body.Position;
        link.BodyAngle = body.Rotation;
        if (body.BodyType == BodyType.Dynamic && !link.SleptByCode && !body.Awake) body.Awake = true;
    }

    /// <summary>The carrier's velocity at the rider's position, its turning included.</summary>
    private static Vector2 CarrierVelocity(BodyLink carrier, BodyLink rider)
    {
        var cb = carrier.Body!;
        if (cb.BodyType == BodyType.Static) return Vector2.Zero;
        var v = cb.LinearVelocity.ToNumerics();
        float w = cb.AngularVelocity;
        if (w == 0f) return v;
        var r = (rider.Body!.Position - cb.WorldCenter).ToNumerics();
        return v + new Vector2(-w * r.Y, w * r.X);
    }

    private void PrepareMotion(BodyLink link, float dt, Vector2 carrierVelocity)
    {
        var body = link.Body!;
        if (body.BodyType == BodyType.Static)
        {
            link.StartVelocity = Vector2.Zero;
            link.CarrierChanged = false;
            return;
        }
        var rb = link.Owner!;
        Vector2 frame = Vector2.Zero;
        if (link.HasMoveTarget)
        {
            link.VelocityBeforeMove = body.LinearVelocity;
            var pos = body.Position;
            body.LinearVelocity = new AVector2((link.MoveTarget.X - pos.X) / dt, (link.MoveTarget.Y - pos.Y) / dt);
        }
        else if (!link.SleptByCode)
        {
            // A rider's velocity is kept relative to its carrier: add the carrier's for the step. When a
            // dynamic body changes carrier it keeps its motion: the old carrier's last velocity makes it
            // a world velocity for this step. A kinematic body keeps its velocity as given, now relative
            // to the new carrier, so a hooked body with none of its own follows the hook.
            var add = link.CarrierChanged && body.BodyType == BodyType.Dynamic ? link.FrameVelocity : carrierVelocity;
            if (add != Vector2.Zero) body.LinearVelocity += add.ToAether();
            frame = carrierVelocity;
        }
        link.CarrierChanged = false;
        link.FrameVelocity = frame;

        float scale = rb.GravityScale;
        if (scale != 1f && scale != 0f && body.BodyType == BodyType.Dynamic && body.Awake)
        {
            var g = _world.Gravity;
            float k = body.Mass * scale;
            body.ApplyForce(new AVector2(g.X * k, g.Y * k));
        }

        link.StartPosition = body.Position;
        link.StartAngle = body.Rotation;
        link.StartVelocity = body.LinearVelocity.ToNumerics();
    }

    private void FinishStep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var link = _bodies[i];
            var body = link.Body!;
            if (body.BodyType == BodyType.Static) continue;
            if (link.HasMoveTarget)
            {
                link.HasMoveTarget = false;
                body.LinearVelocity = link.VelocityBeforeMove;
            }
            else if (link.FrameVelocity != Vector2.Zero && body.Awake)
            {
                body.LinearVelocity -= link.FrameVelocity.ToAether();
            }
            if (link.SleptByCode && body.Awake) link.SleptByCode = false;
        }

        // The poses written back are the bodies' own, and each write refreshes what it moved (the body's
        // and its own colliders' signatures), so these moves are not noted for the next step.
        _writingBack = true;
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].NestedIndex < 0) WriteBack(_bodies[i]);
        // A rider is written even when still: its carrier's write has just moved its transform along,
        // and its body already took the carrier's motion. One asleep by code stays put on its carrier
        // and is carried by the transform instead (teleported before the next step).
        for (int i = 0; i < _nested.Count; i++)
            WriteBack(_nested[i], force: !_nested[i].SleptByCode);
        _writingBack = false;
    }

    /// <summary>Puts a moved body's pose on its transform (keeping z) and remembers it, so it does not read as a teleport.</summary>
    private static void WriteBack(BodyLink link, bool force = false)
    {
        var body = link.Body!;
        if (body.BodyType == BodyType.Static) return;
        var p = body.Position;
        float angle = body.Rotation;
        if (!force && p == link.BodyPosition && angle == link.BodyAngle) return;
        var t = link.Object.Transform;
        if (t.Parent is null)
        {
            t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
            link.SeenPosition = new Vector2(p.X, p.Y);
            if (angle != link.BodyAngle)
            {
                float deg = angle * AetherMath.RadToDeg;
                t.LocalRotation = deg;
                link.SeenRotation = deg;
            }
        }
        else
        {
            t.Position = new Vector3(p.X, p.Y, t.Position.Z);
            if (angle != link.BodyAngle) t.Rotation = angle * AetherMath.RadToDeg;
            var back = t.Position;
            link.SeenPosition = new Vector2(back.X, back.Y);
            link.SeenRotation = t.Rotation;
        }
        link.BodyPosition = p;
        link.BodyAngle = angle;
        ulong before = link.Signature;
        link.Signature = TransformChain.Signature(t, out _);
        // Colliders on the body's own object were in step with it: only the pose moved, not their shape.
        foreach (var c in link.Colliders)
            if (c.Signature == before && c.GameObject == link.Object) c.Signature = link.Signature;
    }

    /// <summary>Touching solid pairs from the library's contact list (it has no "continue" events of its own).</summary>
    private void CollectSolidContacts()
    {
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            // Between two bodies at rest the library leaves the contact as it was: so does the tracker.
            if (!fa.Body.Awake && !fb.Body.Awake) continue;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            if (a.Fixtures.Active != fa || b.Fixtures.Active != fb || !a.Joined || !b.Joined) continue;
            var la = a.Link!;
            var lb = b.Link!;
            if (la.SleptByCode || lb.SleptByCode) continue;
            _contacts.Touch(a, b, false).SetSource(contact);
        }
    }
}
