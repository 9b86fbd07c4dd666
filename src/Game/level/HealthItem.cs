using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>A health crate dropped by parachute.</summary>
public class HealthItem : Component
{
    /// <summary>Goes back to its pool.</summary>
    public virtual void DestroyMe() => GameObject.SetActive(false);
}
