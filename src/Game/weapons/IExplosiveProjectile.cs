using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Weapons;

/// <summary>A thrown or launched explosive (hand grenade, enemy grenade, fire-bottle, launcher grenade).</summary>
public interface IExplosiveProjectile
{
    Rigidbody2D? _Rigidbody2D { get; set; }
    /// <summary>The velocity of the last launch, after the facing rule.</summary>
    Vector2 _Velocity { get; set; }
    Transform _Transform { get; set; }
    /// <summary>
    /// Places the projectile at <paramref name="spaw_pos"/> and gives it one impulse of
    /// <paramref name="_velocity"/>; a scale x of 0 or below mirrors the horizontal part.
    /// </summary>
    void Launch(Vector2 _velocity, Vector2 _localScale, Vector3 spaw_pos);
    void Explode();
}
