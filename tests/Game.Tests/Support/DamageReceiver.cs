using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Support;

/// <summary>A damage receiver that remembers every hit and loses health like a real one.</summary>
internal sealed class DamageReceiver : Component, ICanTakeDamage
{
    public readonly List<(int damage, Vector3 pos)> Hits = new();

    public event Action? _takeDamageHandler;
    public int Health { get; set; } = 100;
    public bool IsHit { get; set; }

    public int Total => Hits.Sum(h => h.damage);

    /// <summary>The damage of each hit, in order.</summary>
    public IEnumerable<int> Damages => Hits.Select(h => h.damage);

    public void TakeDamage(int damage, Vector3 pos)
    {
        Hits.Add((damage, pos));
        Health -= damage;
        _takeDamageHandler?.Invoke();
    }
}
