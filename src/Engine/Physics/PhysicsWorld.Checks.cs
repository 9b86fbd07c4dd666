/*
 * Compares the step's shortcuts with a full walk and throws InvalidOperationException at the first
 * disagreement. CheckRestingBodies covers preparation: it tests that PrepareMotion would leave an
 * unlisted body as it is. CheckAwakeLists covers the result: poses, lit static bodies and touched
 * pairs. NotePairsBeforeStep has to run before the step touches contacts, because CheckAwakeLists
 * uses its count to tell new pairs from old ones.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rifleman.Engine;

// Debug builds (every test run) check after each step that walking only the awake lists found what
// walking every body and every library contact would have: a body the library woke but the lists
// missed would hang still on screen, and a pair missed would go silent.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Pairs with an index at or above this count as new: with 5 pairs before the step, indexes 0
    /// to 4 are old and 5 is the first new one.
    /// </summary>
    private int _pairsBeforeStep;

    [Conditional("DEBUG")]
    private void NotePairsBeforeStep() => _pairsBeforeStep = _contacts.Count;

    /// <summary>A body left off the awake list is one whose preparation for this step would change nothing.</summary>
    [Conditional("DEBUG")]
    private void CheckRestingBodies()
    {
        foreach (var link in _bodies)
        {
            if (link.AwakeIndex >= 0) continue;
            var body = link.Body!;
            // Mirrors what PrepareMotion writes: a static body only gets StartVelocity zeroed,
            // while other types get their start pose and velocity recorded again and FrameVelocity
            // set.
            bool still = body.BodyType == BodyType.Static
                ? link.StartVelocity == System.Numerics.Vector2.Zero
                : !body.Awake && link.StartPosition == body.Position && link.StartAngle == body.Rotation
                  && link.StartVelocity == body.LinearVelocity.ToNumerics() && link.FrameVelocity == System.Numerics.Vector2.Zero;
            if (!still || link.CarrierChanged || link.HasMoveTarget || link.NestedIndex >= 0)
                throw new InvalidOperationException($"'{link.Object.Name}' is off the awake list but its step would change it.");
        }
    }

    [Conditional("DEBUG")]
    private void CheckAwakeLists()
    {
        foreach (var link in _bodies)
        {
            var body = link.Body!;
            if (body.BodyType != BodyType.Static && body.Awake && link.AwakeIndex < 0)
                throw new InvalidOperationException($"'{link.Object.Name}' is awake but off the awake list.");
            if (body.BodyType == BodyType.Static) CheckLit(link);
            else if (link.AwakeIndex < 0 && (body.Position != link.BodyPosition || body.Rotation != link.BodyAngle))
                throw new InvalidOperationException($"'{link.Object.Name}' moved but is off the awake list, so its pose was not written back.");
        }
        // Hidden static bodies have no owner and are not in _bodies, so they are reached through
        // their colliders.
        foreach (var c in _colliders)
            if (c.Link is { Owner: null, InWorld: true } link) CheckLit(link);

        int touching = 0;
        int lastNew = -1;
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            // These skips must match those in CollectSolidContacts, or the totals compared after
            // the loop would differ.
            if (!contact.IsTouching || !contact.Enabled) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (!fa.Body.Awake && !fb.Body.Awake) continue;
            if (fa.Tag is not Collider a || fb.Tag is not Collider b) continue;
            if (a.Fixtures.Active != fa || b.Fixtures.Active != fb || !a.Joined || !b.Joined) continue;
            if (a.Link!.SleptByCode || b.Link!.SleptByCode) continue;
            touching++;
            var pair = _contacts.TouchedPair(a, b)
                ?? throw new InvalidOperationException($"The touching pair '{a.GameObject.Name}'–'{b.GameObject.Name}' was not found by the step.");
            // Along the contact list the indexes of new pairs may not fall: 5 then 6 passes, 6
            // then 5 throws.
            if (pair.Index < _pairsBeforeStep) continue;
            if (pair.Index < lastNew) throw new InvalidOperationException("New pairs were made out of the library's contact order.");
            lastNew = pair.Index;
        }
        // The loop finds pairs the step missed; this comparison also catches pairs it touched
        // without a matching contact.
        if (touching != _contacts.SolidTouchedThisStep())
            throw new InvalidOperationException($"The step touched {_contacts.SolidTouchedThisStep()} solid pairs, the library's contact list has {touching}.");
    }

    private static void CheckLit(BodyLink link)
    {
        if (link.Body is { Awake: true, ContactList: not null } && link.InWorld && link.LitIndex < 0)
            throw new InvalidOperationException($"The static body of '{link.Object.Name}' is flagged awake, has contacts and is off the lit list.");
    }
}
