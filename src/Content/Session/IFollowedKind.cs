using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// One kind of thing the report follows through a level, from the moment it is there (placed when the
/// level loads, or taken from a pool) until it leaves (back to its pool, or gone for good). The report
/// offers it every object that comes and goes; the kind picks its own and writes their events.
/// </summary>
internal interface IFollowedKind
{
    /// <summary>Whether <paramref name="obj"/> is one of this kind's (asked as it leaves its pool, before it is placed).</summary>
    bool Follows(GameObject obj);

    /// <summary>Starts following <paramref name="obj"/> if it is one of this kind's; it stands where it was placed.</summary>
    void Arrived(GameObject obj);

    /// <summary><paramref name="obj"/> went back to its pool.</summary>
    void Returned(GameObject obj);

    /// <summary>Late in every frame, once the game has acted: writes what changed in what it follows.</summary>
    void EndOfFrame();

    /// <summary>Stops following everything (the level is left).</summary>
    void Clear();
}
