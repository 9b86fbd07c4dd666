using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>A parachute carrying a supply item down.</summary>
public class ParachuteController : Component
{
    /// <summary>Goes back to its pool.</summary>
    public virtual void DestroyMe() => GameObject.SetActive(false);
}
