using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// A sensor below the playable space (pits, water): deals 100 damage to whatever falls in, and takes
/// back to its pool whatever a death zone takes (<see cref="ITakenByDeathZone"/>: parachutes with their
/// crates, thrown explosives, bombs). A body it kills stops where it met the zone, so a soldier who
/// falls into a pit lies at its bottom in view instead of falling on for ever below the level.
/// </summary>
public sealed class DeathZoneController : Component
{
    public const int Damage = 100;

    protected internal override void SensorContactBegins(Collider other)
    {
        var obj = other.GameObject;
        if (obj.GetComponent<IKilledByFall>() is { } faller) faller.TakeFallDamage(Damage);
        else obj.GetComponent<ICanTakeDamage>()?.TakeDamage(Damage, Vector3.Zero);
        obj.GetComponent<ITakenByDeathZone>()?.DestroyMe();
        if (obj.ActiveInHierarchy && obj.GetComponent<ICanDie>() is { IsDead: true }) StopFalling(other.AttachedRigidbody);
    }

    private static void StopFalling(Rigidbody2D? body)
    {
        if (body is null || body.BodyType != RigidbodyType2D.Dynamic) return;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
    }
}
