/*
 * Stands in for something that can be hurt: TakeDamage updates the counters, lowers Health with no
 * floor at zero, and raises the event last, so handlers already see the new numbers.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Level;

/// <summary>A damage receiver that counts what reaches it.</summary>
internal sealed class Receiver : Component, ICanTakeDamage
{
    public event Action? _takeDamageHandler;
    public int Health { get; set; } = 100;
    public bool IsHit { get; set; }
    public int Hits { get; private set; }
    public int Total { get; private set; }

    public void TakeDamage(int damage, Vector3 pos)
    {
        Hits++;
        Total += damage;
        Health -= damage;
        _takeDamageHandler?.Invoke();
    }
}
