using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Level;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Core;

/// <summary>
/// A sensor below the playable space (pits, water): deals 100 damage to whatever falls in, and takes
/// parachutes with their items, thrown explosives and bombs back to their pools.
/// </summary>
public sealed class DeathZoneController : Component
{
    public const int Damage = 100;

    protected internal override void SensorContactBegins(Collider other)
    {
        var obj = other.GameObject;
        obj.GetComponent<ICanTakeDamage>()?.TakeDamage(Damage, Vector3.Zero);

        var parachute = obj.GetComponent<ParachuteController>();
        if (parachute is not null)
        {
            obj.GetComponentInChildren<AmmoItem>()?.DestroyMe();
            obj.GetComponentInChildren<HealthItem>()?.DestroyMe();
            parachute.DestroyMe();
        }

        // Every grenade-family projectile derives from Grenade; it goes back to its pool once.
        obj.GetComponent<Grenade>()?.DestroyMe();

        obj.GetComponent<BombController>()?.DestroyMe();
    }
}
