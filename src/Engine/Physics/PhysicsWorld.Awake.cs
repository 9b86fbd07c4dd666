using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Rifleman.Engine;

// Which bodies a step looks at. The library skips sleeping islands, and so does the engine: it keeps
// the rigid bodies that are awake or have work from code pending, and the static bodies the library
// has left flagged awake, and walks only their contacts. A body gets on these lists when code changes
// it, when the library makes or breaks one of its contacts (both hooked below), or when it is found
// awake beside a body on the list: the library only ever wakes a body through one of its contacts.
// Bodies left off the lists are exactly as the last step that looked at them left them.
public sealed partial class PhysicsWorld
{
    private readonly IndexedSet<BodyLink, BodyLink.AwakeSlot> _awake = new(256);   // rigid bodies: awake, carried by another body, or with work pending
    private readonly IndexedSet<BodyLink, BodyLink.LitSlot> _lit = new(64);        // static bodies the library may have left flagged awake
    private readonly List<Contact> _newTouches = new(16);
    private readonly HashSet<Contact> _unplaced = new(16);
    private BroadphaseDelegate _onNewPair = null!;
    private const int LitChecksPerStep = 32;
    private int _litCursor;

    private void HookLibraryWakes()
    {
        var manager = _world.ContactManager;
        _addPair = manager.OnBroadphaseCollision;
        _onNewPair = OnNewPair;
        manager.OnBroadphaseCollision = _onNewPair;
        manager.EndContact = OnEndContact;
    }

    /// <summary>A new library contact wakes both its bodies.</summary>
    private void OnNewPair(int proxyA, int proxyB)
    {
        var head = _world.ContactManager.ContactList;
        var newest = head.Next;
        _addPair(proxyA, proxyB);
        if (head.Next == newest) return;
        NoteWoken(head.Next.FixtureA.Body);
        NoteWoken(head.Next.FixtureB.Body);
    }

    /// <summary>Breaking a touching library contact wakes both its bodies.</summary>
    private void OnEndContact(Contact contact)
    {
        NoteWoken(contact.FixtureA.Body);
        NoteWoken(contact.FixtureB.Body);
    }

    private void NoteWoken(Body body)
    {
        if (body.Tag is BodyLink link) NoteActive(link);
    }

    /// <summary>
    /// Code (or the library) changed the body's motion, sleep, type, fixtures or carrier: the coming step
    /// looks at it, and its contact pairs are no longer left as they were.
    /// </summary>
    internal void NoteActive(BodyLink link)
    {
        if (!link.InWorld || link.Body is not { } body) return;
        if (link.Owner is not null) AddAwake(link);
        if (body.BodyType == BodyType.Static) AddLit(link);
    }

    private void AddAwake(BodyLink link)
    {
        if (_awake.Add(link)) _contacts.WakePairsOf(link);
    }

    private void AddLit(BodyLink link)
    {
        if (_lit.Add(link)) _contacts.WakePairsOf(link);
    }

    private void RemoveAwake(BodyLink link) => _awake.Remove(link);

    private void RemoveLit(BodyLink link) => _lit.Remove(link);

    /// <summary>A component joined the object: it may hear continue from pairs of the object's colliders that were quiet.</summary>
    internal void NoteComponentAdded(GameObject obj)
    {
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { Pairs: not null } c) _contacts.WakePairsOf(c);
    }

    /// <summary>A rigid body the step has prepared can leave the awake list: asleep (or static) with nothing pending, and not riding.</summary>
    private static bool CanRest(BodyLink link)
    {
        var body = link.Body!;
        if (link.NestedIndex >= 0) return false;
        return body.BodyType == BodyType.Static || !body.Awake && !link.HasMoveTarget;
    }

    /// <summary>
    /// After the library's step: puts the bodies the step woke on the lists (found through the contacts
    /// that woke them) and touches the pairs of the touching contacts that have an awake body on either
    /// side, as the library's own walk over its contacts does; contacts between two sleeping bodies are
    /// left as they were. With few bodies on the lists their contacts are walked; when most of the
    /// world is awake, the library's contact list is cheaper.
    /// </summary>
    private void CollectSolidContacts()
    {
        if (WalkWholeList()) WalkContactList();
        else WalkListedBodies(_stepCount);
    }

    private bool WalkWholeList()
    {
#if DEBUG
        return (_stepCount & 1) == 0;   // debug builds take the two walks in turn, so every test checks both
#else
        return _awake.Count + _lit.Count >= _world.ContactCount / 2;
#endif
    }

    private void WalkListedBodies(int step)
    {
        int awakeAt = 0, litAt = 0;
        while (awakeAt < _awake.Count || litAt < _lit.Count)
        {
            while (awakeAt < _awake.Count) Walk(_awake[awakeAt++], step);
            while (litAt < _lit.Count)
            {
                var link = _lit[litAt];
                if (!StillLit(link))
                {
                    RemoveLit(link);   // the last one takes its place and is looked at next
                    continue;
                }
                Walk(link, step);
                litAt++;
            }
        }
        TouchNewPairs();
    }

    private void Walk(BodyLink link, int step)
    {
        var body = link.Body!;
        link.WalkStep = step;
        bool awake = body.Awake;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            var other = edge.Other;
            var otherLink = (BodyLink)other.Tag;
            bool otherAwake = other.Awake;
            if (otherAwake) Found(other, otherLink);
            if (otherLink.WalkStep == step) continue;   // this contact was looked at from the other side
            if (awake || otherAwake) Consider(edge.Contact, defer: true);
        }
    }

    private void WalkContactList()
    {
        PruneLit();
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            var a = contact.FixtureA.Body;
            var b = contact.FixtureB.Body;
            bool awakeA = a.Awake, awakeB = b.Awake;
            if (!awakeA && !awakeB) continue;
            if (awakeA) Found(a, (BodyLink)a.Tag);
            if (awakeB) Found(b, (BodyLink)b.Tag);
            Consider(contact, defer: false);
        }
    }

    /// <summary>A body the library has flagged awake, seen beside another: it goes on its list.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Found(Body body, BodyLink link)
    {
        if (body.BodyType == BodyType.Static)
        {
            if (link.LitIndex < 0) AddLit(link);
        }
        else if (link.AwakeIndex < 0 && link.Owner is not null) AddAwake(link);
    }

    /// <summary>Takes a few static bodies the library has put to sleep off the lit list (all of them over some steps).</summary>
    private void PruneLit()
    {
        for (int n = Math.Min(LitChecksPerStep, _lit.Count); n > 0; n--)
        {
            if (_litCursor >= _lit.Count) _litCursor = 0;
            var link = _lit[_litCursor];
            if (StillLit(link)) _litCursor++;
            else RemoveLit(link);
        }
    }

    private static bool StillLit(BodyLink link) => link.InWorld && link.Body is { Awake: true, ContactList: not null };

    /// <summary>Touches the pair of a touching solid contact; a new pair is made at once, or later in the library's order.</summary>
    private void Consider(Contact contact, bool defer)
    {
        if (!contact.IsTouching || !contact.Enabled) return;
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return;
        if (a.Fixtures.Active != fa || b.Fixtures.Active != fb || !a.Joined || !b.Joined) return;
        if (Silenced(a.Link!) || Silenced(b.Link!)) return;
        if (!defer) _contacts.Touch(a, b, false).SetSource(contact);
        else if (_contacts.TouchExisting(a, b) is { } pair) pair.SetSource(contact);
        else _newTouches.Add(contact);
    }

    /// <summary>
    /// Asleep by code and not woken by the library in this step. (The walk runs before the step's
    /// bookkeeping forgets the code sleep of a body the library woke.)
    /// </summary>
    private static bool Silenced(BodyLink link) =>
        link.SleptByCode && (link.Body!.BodyType == BodyType.Static || !link.Body.Awake);

    /// <summary>New pairs are made in the order of the library's contact list, as they always were.</summary>
    private void TouchNewPairs()
    {
        if (_newTouches.Count == 1) TouchNew(_newTouches[0]);
        else if (_newTouches.Count > 1)
        {
            foreach (var c in _newTouches) _unplaced.Add(c);
            var head = _world.ContactList;
            for (var contact = head.Next; contact != head && _unplaced.Count > 0; contact = contact.Next)
                if (_unplaced.Remove(contact)) TouchNew(contact);
        }
        _newTouches.Clear();
    }

    private void TouchNew(Contact contact) =>
        _contacts.Touch((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag, false).SetSource(contact);
}
