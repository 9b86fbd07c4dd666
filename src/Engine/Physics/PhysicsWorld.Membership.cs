/*
 * Keeps library bodies and fixtures in step with the colliders and rigid bodies that want to be in
 * the world. Requests are applied at once, or merged and held while a dispatch runs, and Apply
 * turns them into joins, leaves, type changes or final removal. A collider hangs on the nearest
 * rigid body up its transform chain, or on a static body of its own, through a BodyLink that
 * outlives a leave so that rejoining can reuse the library objects. Changes to fixtures or
 * membership are followed by spreading mass and noting the body as active. Bodies under other
 * bodies are also kept in a list ordered by depth.
 */
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Engine;

// Bodies and colliders joining and leaving the world, attaching to bodies, changing shape, filter and type.
public sealed partial class PhysicsWorld
{
    // ------------------------------------------------------------------ requests

    internal void Request(Collider c, ColliderChange change)
    {
        _census.Stale();   // a layer read by the queries at once, though the filter waits for the dispatch
        // During a dispatch the change is only recorded. Flags gather in Pending, and an object is
        // queued when its first flag arrives, so several requests make one entry. LeavePending
        // marks the departure before it is carried out.
        if (_dispatching)
        {
            if ((change & ColliderChange.Leave) != 0) c.LeavePending = true;
            if (c.Pending == ColliderChange.None) _deferred.Add(c);
            c.Pending |= change;
            return;
        }
        Apply(c, change);
    }

    /// <summary>
    /// Follows the same path as for colliders: merged while dispatching, applied at once otherwise.
    /// </summary>
    internal void Request(Rigidbody2D rb, BodyChange change)
    {
        _census.Stale();
        if (_dispatching)
        {
            if ((change & BodyChange.Leave) != 0) rb.LeavePending = true;
            if (rb.Pending == BodyChange.None) _deferred.Add(rb);
            rb.Pending |= change;
            return;
        }
        Apply(rb, change);
    }

    /// <summary>
    /// The same collider may be added more than once; its ShapeDirty flag sorts that out when the
    /// list is worked through.
    /// </summary>
    internal void Reshaped(Collider c) => _reshaped.Add(c);

    private void ApplyReshaped()
    {
        for (int i = 0; i < _reshaped.Count; i++)
        {
            var c = _reshaped[i];
            // Refreshing clears ShapeDirty, so a second entry for the collider does nothing. One
            // that has left is skipped and gets its shape when it joins again.
            if (c.ShapeDirty && c.Joined) RefreshShape(c);
        }
        _reshaped.Clear();
    }

    /// <summary>
    /// Carries out the held requests in the order their objects were first queued, then the shape
    /// changes, which thus see the final bodies.
    /// </summary>
    private void ApplyDeferred()
    {
        // The count is read anew on each turn, so entries added while applying are handled in the
        // same run.
        for (int i = 0; i < _deferred.Count; i++)
        {
            switch (_deferred[i])
            {
                case Collider c:
                    var cc = c.Pending;
                    // Cleared before applying, so that a request raised on the way can queue the
                    // object again instead of being merged into flags already taken.
                    c.Pending = ColliderChange.None;
                    c.LeavePending = false;
                    Apply(c, cc);
                    break;
                case Rigidbody2D rb:
                    var bc = rb.Pending;
                    rb.Pending = BodyChange.None;
                    rb.LeavePending = false;
                    Apply(rb, bc);
                    break;
            }
        }
        _deferred.Clear();
        ApplyReshaped();
    }

    /// <summary>
    /// Brings the collider to the state it wants now, whatever happened in between. Forget outranks
    /// the other flags and is final.
    /// </summary>
    private void Apply(Collider c, ColliderChange change)
    {
        if (c.Forgotten) return;
        if ((change & ColliderChange.Forget) != 0)
        {
            Forget(c);
            return;
        }
        // A leave is carried out even if the collider wants to be in again: switched off and on
        // during one dispatch, it leaves here and joins on the next line, which ends its old
        // pairs.
        if ((change & ColliderChange.Leave) != 0) Leave(c);
        if (c.WantsJoin && !c.Joined && c.IsAlive) Join(c);
        else if (!c.WantsJoin && c.Joined) Leave(c);
        else if (c.Joined && (change & ColliderChange.Filter) != 0) RefreshFilter(c);
    }

    private void Apply(Rigidbody2D rb, BodyChange change)
    {
        if (rb.Forgotten) return;
        if ((change & BodyChange.Forget) != 0)
        {
            Forget(rb);
            return;
        }
        if ((change & BodyChange.Leave) != 0) Leave(rb);
        // The type goes first, so a body about to join already has it. A body not created yet
        // takes its type on creation.
        if ((change & BodyChange.Type) != 0) ApplyType(rb);
        if (rb.WantsJoin && !rb.InWorld && rb.IsAlive) Join(rb);
        else if (!rb.WantsJoin && rb.InWorld) Leave(rb);
    }

    // ------------------------------------------------------------------ colliders

    private void Join(Collider c)
    {
        // Zero means no number yet. The number is kept over later leaves and joins.
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.Joined = true;
        _colliders.Add(c);
        _census.Stale();
        // Balanced by the -1 in RemoveCollider; the two must stay paired or the transform's count
        // drifts.
        c.Transform.CountPhysics(1);
        c.Signature = TransformChain.Signature(c.Transform, out c.Structure);
        var link = ResolveLink(c);
        // Both branches end in Materialize; MoveTo first hangs the collider on its new body.
        if (link != c.Link) MoveTo(c, link);
        else Materialize(c);
    }

    /// <summary>
    /// Takes the collider out but keeps its link and its fixtures, switched off, so a later join to
    /// the same body can use them again. Does nothing if it has not joined.
    /// </summary>
    private void Leave(Collider c)
    {
        if (!c.Joined) return;
        _contacts.EndPairsOf(c);
        // Must precede the mass spreading below, which counts joined colliders and would otherwise
        // still give this one a share.
        c.Joined = false;
        RemoveCollider(c);
        RemoveSensor(c);
        if (c.Fixtures.Active is { } f) ColliderFixtures.SwitchOff(f);
        var link = c.Link;
        if (link is null) return;
        // NoteActive ignores a link out of the world, so it has to run before the static body is
        // disabled.
        NoteActive(link);
        if (link.Owner is null) DisableStatic(link);
        else SpreadMass(link);
    }

    /// <summary>
    /// Final removal: after leaving, the collider is detached from its body, and its own static
    /// body, if it has one, is removed from the library.
    /// </summary>
    private void Forget(Collider c)
    {
        Leave(c);
        c.Forgotten = true;
        Detach(c);
        if (c.StaticLink?.Body is { } body)
        {
            _world.Remove(body);
            c.StaticLink.Body = null;
            c.StaticLink.InWorld = false;
        }
    }

    /// <summary>The body a collider belongs on now: the nearest rigid body up its chain, or its own hidden static one.</summary>
    private static BodyLink ResolveLink(Collider c)
    {
        var rb = FindRigidbody(c.Transform);
        // The static link is made on first need and kept, so a collider that moves under a rigid
        // body and back finds the same one.
        return rb is not null ? rb.Link : c.StaticLink ??= new BodyLink(null, c.GameObject);
    }

    private static Rigidbody2D? FindRigidbody(Transform? from)
    {
        // Starts at the given transform itself, so a rigid body on the collider's own object wins
        // over one higher up. Forgotten and destroyed ones are passed over.
        for (var t = from; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D rb && !rb.Forgotten && !rb.Destroyed) return rb;
        }
        return null;
    }

    /// <summary>
    /// The old body must let go first: Detach uses the old link to clear the fixtures, which belong
    /// to that body.
    /// </summary>
    private void MoveTo(Collider c, BodyLink link)
    {
        Detach(c);
        c.Link = link;
        link.Colliders.Add(c);
        _contacts.WakePairsOf(c);   // their sides changed body
        Materialize(c);
    }

    private void Detach(Collider c)
    {
        var link = c.Link;
        if (link is null) return;
        // Comes first because the link may be taken out of the world below, after which the call
        // would have no effect.
        NoteActive(link);
        c.Fixtures.Clear(link.Body);
        RemoveSensor(c);
        link.Colliders.Remove(c);
        c.Link = null;
        // A static body serves one collider and has no use without it; a rigid body divides its
        // mass among those left.
        if (link.Owner is null) DisableStatic(link);
        else SpreadMass(link);
    }

    /// <summary>Makes a joined collider's fixture, filter, sensor entry and mass agree with its settings.</summary>
    private void Materialize(Collider c)
    {
        var link = c.Link!;
        // Runs before the body check, since this is what creates a static link's body.
        if (link.Owner is null) EnableStatic(link);
        if (link.Body is null) return;     // its rigid body has not joined yet; it materializes its colliders then
        c.ShapeDirty = false;
        // The fixture comes first: the filter is written to the active one, and mass is shared out
        // by its area.
        c.Fixtures.Select(link.Body, c.ComputeShape(link.Object.Transform), c, _stepCount);
        _census.Stale();
        RefreshFilter(c);
        SpreadMass(link);
        NoteActive(link);
    }

    private void RefreshShape(Collider c)
    {
        var link = c.Link;
        if (link?.Body is null) return;
        c.ShapeDirty = false;
        // When Select returns false the filter, the mass and the body's activity are left alone.
        if (c.Fixtures.Select(link.Body, c.ComputeShape(link.Object.Transform), c, _stepCount))
        {
            _census.Stale();
            RefreshFilter(c);
            SpreadMass(link);
            NoteActive(link);
        }
    }

    /// <summary>
    /// Writes layer, trigger and surface settings to the active fixture, and updates the sensor
    /// list to match. Without an active fixture there is nothing to do.
    /// </summary>
    private void RefreshFilter(Collider c)
    {
        var f = c.Fixtures.Active;
        if (f is null) return;
        if (!c.Joined)
        {
            ColliderFixtures.SwitchOff(f);
            return;
        }
        int layer = c.GameObject.Layer;
        var categories = AetherMath.LayerCategory(layer);
        // Sensors meet nothing inside the library: the engine scans their overlaps itself.
        var collidesWith = c.IsTrigger ? Category.None : AetherMath.Categories(_layers.Row(layer));
        // Compared first, so a refresh that changes nothing does not wake a sleeping body.
        if (f.CollisionCategories != categories || f.CollidesWith != collidesWith)
        {
            f.CollisionCategories = categories;
            f.CollidesWith = collidesWith;
            // The library does not wake a body whose contacts a new filter removes: a sleeping crate
            // whose ground no longer counts would hang in the air.
            if (c.Link is { InWorld: true, SleptByCode: false, Body: { BodyType: BodyType.Dynamic } body }) body.Awake = true;
            if (c.Link is { } changed) NoteActive(changed);
        }
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        if (f.IsSensor != c.IsTrigger)
        {
            f.IsSensor = c.IsTrigger;   // wakes the body, static ones included
            if (c.Link is { } link)
            {
                // Triggers carry no mass, so becoming one, or ceasing to be one, changes how the
                // rest is shared.
                SpreadMass(link);
                NoteActive(link);
            }
        }
        UpdateSensor(c);
    }

    private void UpdateSensor(Collider c)
    {
        // Being joined is not enough: a trigger is listed for overlap scans while its InWorld
        // holds, and dropped otherwise.
        bool wanted = c.IsTrigger && c.InWorld;
        if (wanted) _sensors.Add(c);
        else _sensors.Remove(c);
    }

    /// <summary>
    /// Puts the hidden body where the object stands now. A kept body was disabled in the meantime
    /// and may be out of date, so it is moved before it is enabled.
    /// </summary>
    private void EnableStatic(BodyLink link)
    {
        if (link.InWorld) return;
        var t = link.Object.Transform;
        var p = t.Position;
        float deg = t.Rotation;
        var position = new AVector2(p.X, p.Y);
        if (link.Body is null)
        {
            link.Body = _world.CreateBody(position, deg * AetherMath.DegToRad, BodyType.Static);
            link.Body.IgnoreCCD = true;
            // The walks over contacts get from a library body back to its link through Tag, so it
            // is set as soon as the body exists.
            link.Body.Tag = link;
        }
        else link.Body.SetTransform(ref position, deg * AetherMath.DegToRad);
        link.Body.Enabled = true;
        link.InWorld = true;
        _census.Stale();
        Seen(link, t, p.X, p.Y, deg);
        NoteActive(link);
    }

    /// <summary>
    /// Disables the body rather than removing it, so EnableStatic can bring it back. Only links
    /// without an owner come here.
    /// </summary>
    private void DisableStatic(BodyLink link)
    {
        if (!link.InWorld) return;
        link.Body!.Enabled = false;
        link.InWorld = false;
        RemoveLit(link);
    }

    /// <summary>Spreads the body's mass over its solid colliders by area, so mass and inertia agree.</summary>
    internal static void SpreadMass(BodyLink link)
    {
        // Only dynamic bodies with an owner have mass to spread; other links return untouched.
        if (link.Body is not { } body || link.Owner is not { } rb || body.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var c in link.Colliders)
            if (c.Joined && !c.IsTrigger && c.Fixtures.Active is not null) area += c.Fixtures.ActiveShape.Area;
        // One density for all solid shapes: mass 6 over areas 1 and 2 gives density 2, so they
        // weigh 2 and 4.
        float density = area > 0f ? rb.Mass / area : 0f;
        foreach (var c in link.Colliders)
        {
            var active = c.Joined && !c.IsTrigger ? c.Fixtures.Active : null;
            // A collider can keep several fixtures on the body, one for each shape it has used.
            // Those not active get density 0, or they would add weight to the total.
            for (int i = 0; i < c.Fixtures.Count; i++)
            {
                var f = c.Fixtures[i];
                float wanted = f == active ? density : 0f;
                if (f.Shape.Density != wanted) f.Shape.Density = wanted;
            }
        }
        body.ResetMassData();
        // With no solid area the densities add up to nothing, so the mass is set directly instead.
        if (area <= 0f) body.Mass = rb.Mass;
    }

    // ------------------------------------------------------------------ rigid bodies

    private void Join(Rigidbody2D rb)
    {
        // Creates or reuses the library body, places it, then gathers the colliders and bodies
        // below it. The order matters: ResolveLink and ResolveCarrier look for bodies already set
        // up.
        var link = rb.Link;
        if (link.InWorld) return;
        var t = rb.Transform;
        var p = t.Position;
        float deg = t.Rotation;
        var position = new AVector2(p.X, p.Y);
        if (link.Body is null)
        {
            link.Body = _world.CreateBody(position, deg * AetherMath.DegToRad, Rigidbody2D.ToLibrary(rb.BodyType));
            link.Body.Tag = link;
        }
        var body = link.Body;
        rb.Configure(body);
        body.SetTransform(ref position, deg * AetherMath.DegToRad);
        // Velocity set before the body was in the world is handed over here; the angular part is
        // in degrees and the library wants radians.
        rb.TakePendingVelocity(out var velocity, out float angular);
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angular * AetherMath.DegToRad;
        body.Enabled = true;
        if (body.BodyType != BodyType.Static) body.Awake = true;
        link.InWorld = true;
        _census.Stale();
        // State from an earlier stay is dropped, so an old move target or code sleep does not act
        // on the body now.
        link.SleptByCode = false;
        link.HasMoveTarget = false;
        link.FrameVelocity = default;
        link.CarrierChanged = false;
        link.Carrier = null;
        Seen(link, t, p.X, p.Y, deg);
        _bodies.Add(link);
        NoteActive(link);
        t.CountPhysics(1);
        ResolveCarrier(link);
        link.CarrierChanged = false;   // a body joining under a parent starts in its parent's frame

        // Colliders below that hung on another body (or were static) belong to this one now.
        rb.GameObject.GetComponentsInChildren(_colliderScratch);
        // ResolveLink decides for each collider, so one with a nearer rigid body of its own stays
        // there.
        foreach (var c in _colliderScratch)
        {
            if (!c.Joined) continue;
            var wanted = ResolveLink(c);
            if (wanted != c.Link) MoveTo(c, wanted);
        }
        _colliderScratch.Clear();
        // Colliders that joined before this body existed were hung on the link without fixtures;
        // they get them now.
        foreach (var c in link.Colliders)
            if (c.Joined) Materialize(c);
        SpreadMass(link);

        // Bodies below now ride this one.
        rb.GameObject.GetComponentsInChildren(_bodyScratch);
        foreach (var other in _bodyScratch)
            if (other != rb && other.InWorld) ResolveCarrier(other.Link);
        _bodyScratch.Clear();
    }

    /// <summary>
    /// The colliders stay joined and attached, ready for the body's return; just their pairs and
    /// sensor entries go.
    /// </summary>
    private void Leave(Rigidbody2D rb)
    {
        var link = rb.Link;
        if (!link.InWorld) return;
        foreach (var c in link.Colliders)
        {
            _contacts.EndPairsOf(c);
            RemoveSensor(c);
        }
        link.Body!.Enabled = false;
        // Set before the riders look for a new carrier below, so that the search passes over this
        // body.
        link.InWorld = false;
        RemoveBody(link);
        SetNested(link, null);
        link.Carrier = null;
        link.SleptByCode = false;
        link.HasMoveTarget = false;
        link.FrameVelocity = default;
        // Takes and discards any velocity still waiting, so it cannot appear at the next join.
        rb.TakePendingVelocity(out _, out _);
        // Resolving a rider can remove or move it in this list, hence the backward walk and the
        // second bounds check.
        for (int i = _nested.Count - 1; i >= 0; i--)
            if (i < _nested.Count && _nested[i].Carrier == link) ResolveCarrier(_nested[i]);
    }

    private void Forget(Rigidbody2D rb)
    {
        Leave(rb);
        // Marked before the colliders look for a new body, or ResolveLink would find this one
        // again.
        rb.Forgotten = true;
        var link = rb.Link;
        // Copied aside because the link's own list is emptied while its colliders still need a new
        // home.
        _colliderScratch.AddRange(link.Colliders);
        link.Colliders.Clear();
        foreach (var c in _colliderScratch)
        {
            c.Fixtures.Clear(null);    // removing the body below takes its fixtures
            c.Link = null;
        }
        if (link.Body is not null) _world.Remove(link.Body);
        link.Body = null;
        foreach (var c in _colliderScratch)
        {
            // Colliders not joined are left without a link; a later join finds one for them.
            if (!c.Joined || !c.IsAlive) continue;
            var wanted = ResolveLink(c);
            c.Link = wanted;
            wanted.Colliders.Add(c);
            Materialize(c);
        }
        _colliderScratch.Clear();
    }

    /// <summary>
    /// A body not created yet is skipped, as Join gives it the type then. Otherwise its settings
    /// are applied again, a moving type is woken, and mass is spread anew.
    /// </summary>
    private void ApplyType(Rigidbody2D rb)
    {
        var link = rb.Link;
        if (link.Body is not { } body) return;
        var type = Rigidbody2D.ToLibrary(rb.BodyType);
        if (body.BodyType == type) return;
        body.BodyType = type;
        rb.Configure(body);
        if (type != BodyType.Static && link.InWorld) body.Awake = true;
        SpreadMass(link);
        NoteActive(link);
    }

    /// <summary>Finds the nearest ancestor body in the world: this body rides it.</summary>
    private void ResolveCarrier(BodyLink link)
    {
        // The nearest ancestor in the world becomes the carrier, but depth counts all of them.
        // Under a joined cart, an unjoined crate and a joined tray, the tray is the carrier and
        // the depth is 2.
        BodyLink? carrier = null;
        int depth = 0;
        for (var t = link.Object.Transform.Parent; t is not null; t = t.Parent)
        {
            var rb = FindOwnRigidbody(t.GameObject);
            if (rb is null || !rb.InWorld) continue;
            carrier ??= rb.Link;
            depth++;
        }
        if (carrier != link.Carrier)
        {
            link.Carrier = carrier;
            link.CarrierChanged = true;
            NoteActive(link);
        }
        if (carrier is null) SetNested(link, null);
        else if (link.NestedIndex < 0 || link.Depth != depth)
        {
            // Taken out, given its new depth, then put back: the insertion sorts by Depth, so the
            // value must be set in between.
            SetNested(link, null);
            link.Depth = depth;
            SetNested(link, carrier);
        }
        link.Depth = depth;
    }

    private static Rigidbody2D? FindOwnRigidbody(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody2D rb && !rb.Forgotten && !rb.Destroyed) return rb;
        return null;
    }

    /// <summary>Keeps the riders' list ordered by depth, so carriers write their pose back before their riders.</summary>
    private void SetNested(BodyLink link, BodyLink? carrier)
    {
        if (carrier is null)
        {
            if (link.NestedIndex < 0) return;
            _nested.RemoveAt(link.NestedIndex);
            link.NestedIndex = -1;
        }
        else
        {
            // Searches from the end and stops behind equal depths: into depths 1, 1, 3 a rider of
            // depth 2 goes at index 2.
            int at = _nested.Count;
            while (at > 0 && _nested[at - 1].Depth > link.Depth) at--;
            _nested.Insert(at, link);
            AddAwake(link);   // a rider is prepared and written back every step
        }
        // An insertion or removal shifts the entries after it, so the stored indexes are written
        // again; removal relies on them.
        for (int i = 0; i < _nested.Count; i++) _nested[i].NestedIndex = i;
    }

    /// <summary>
    /// Records the pose of both the transform and the body, plus the chain's signature, as the
    /// state last agreed on. The body must already be placed.
    /// </summary>
    private static void Seen(BodyLink link, Transform t, float x, float y, float deg)
    {
        link.SeenPosition = new System.Numerics.Vector2(x, y);
        link.SeenRotation = deg;
        link.BodyPosition = link.Body!.Position;
        link.BodyAngle = link.Body.Rotation;
        link.Signature = TransformChain.Signature(t, out link.Structure);
    }

    private void RemoveCollider(Collider c)
    {
        // Counts down only if the collider was really listed, so a repeated removal cannot
        // unbalance the count.
        if (_colliders.Remove(c)) c.Transform.CountPhysics(-1);
    }

    private void RemoveSensor(Collider c) => _sensors.Remove(c);

    private void RemoveBody(BodyLink link)
    {
        // The count falls only for a listed body, matching the +1 in Join; the awake and lit lists
        // are cleared of it either way.
        if (_bodies.Remove(link)) link.Object.Transform.CountPhysics(-1);
        RemoveAwake(link);
        RemoveLit(link);
    }
}
