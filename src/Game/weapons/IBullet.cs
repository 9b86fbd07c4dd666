using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Weapons;

/// <summary>A pooled bullet: flies straight at <see cref="_Velocity"/> (mirrored by the shooter's facing) for its lifetime.</summary>
public interface IBullet
{
    Rigidbody2D? _Rigidbody2D { get; set; }
    Transform _Transform { get; set; }
    /// <summary>Velocity for a shooter facing right.</summary>
    Vector2 _Velocity { get; set; }
    /// <summary>Lifetime in seconds.</summary>
    float _DestroyTimeRate { get; set; }
    /// <summary>Lifetime left, in seconds.</summary>
    float _LiveTime { get; set; }
    void DestroyMe();
    /// <summary>Places the bullet at <paramref name="position"/> and sends it off; a scale x of 0 or below flies left.</summary>
    void LaunchBullet(Vector2 position, Vector2 localScale);
}
