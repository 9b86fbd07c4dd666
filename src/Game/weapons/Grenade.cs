using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>A hand grenade (and the base of the other thrown and launched explosives).</summary>
public class Grenade : Component
{
    /// <summary>Goes back to its pool.</summary>
    public virtual void DestroyMe() => GameObject.SetActive(false);
}
