using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>Throwing projectiles from a spawn point, mirrored by the thrower's facing.</summary>
public interface ICanThrow
{
    /// <summary>Raised after each throw.</summary>
    event Action? _throwHandler;
    Transform? ProjectileSpawn { get; set; }
    /// <summary>The thrower's transform; the x sign of its local scale is the facing.</summary>
    Transform? _Transform { get; set; }
    /// <summary>A throw is asked for; the physics step uses it.</summary>
    bool _throw { get; set; }
    /// <summary>Throw impulse for a thrower facing right.</summary>
    Vector2 _Velocity { get; set; }
    void Throw();
}
