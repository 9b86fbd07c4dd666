using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// A sensor below the playable space (pits, water): deals 100 damage to whatever falls in, and takes
/// back to its pool whatever a death zone takes (<see cref="ITakenByDeathZone"/>: parachutes with their
/// crates, thrown explosives, bombs).
/// </summary>
public sealed class DeathZoneController : Component
{
    public const int Damage = 100;

    protected internal override void SensorContactBegins(Collider other)
    {
        var obj = other.GameObject;
        obj.GetComponent<ICanTakeDamage>()?.TakeDamage(Damage, Vector3.Zero);
        obj.GetComponent<ITakenByDeathZone>()?.DestroyMe();
    }
}
