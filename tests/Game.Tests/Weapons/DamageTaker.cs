/*
 * Gathers hits so that tests can assert on them, lowering Health without a floor at zero and
 * leaving IsHit alone.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Weapons;

/// <summary>A damage receiver that remembers every hit.</summary>
internal sealed class DamageTaker : Component, ICanTakeDamage
{
    public readonly List<(int damage, Vector3 pos)> Hits = new();

    public event Action? _takeDamageHandler;
    public int Health { get; set; } = 100;
    public bool IsHit { get; set; }

    public int Total => Hits.Sum(h => h.damage);

    public void TakeDamage(int damage, Vector3 pos)
    {
        // The event comes last, so listeners see the new hit.
        Hits.Add((damage, pos));
        Health -= damage;
        _takeDamageHandler?.Invoke();
    }
}
