using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>A bomb dropped by a drone; its damage comes from the difficulty.</summary>
public class BombController : Component
{
    public static event Func<int>? getDamageHandler;
    public int Damage = 30;

    protected internal override void WhenCreated() => Damage = DamageProvider.Query(getDamageHandler, Damage);

    /// <summary>Goes back to its pool.</summary>
    public virtual void DestroyMe() => GameObject.SetActive(false);
}
