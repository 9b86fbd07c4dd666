using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>An ammunition crate dropped by parachute.</summary>
public class AmmoItem : Component
{
    /// <summary>Goes back to its pool.</summary>
    public virtual void DestroyMe() => GameObject.SetActive(false);
}
