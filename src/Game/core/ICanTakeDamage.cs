using System.Numerics;

namespace Rifleman.Game.Core;

/// <summary>Anything that loses health when hit.</summary>
public interface ICanTakeDamage
{
    event Action? _takeDamageHandler;
    int Health { get; set; }
    bool IsHit { get; set; }
    void TakeDamage(int damage, Vector3 pos);
}
