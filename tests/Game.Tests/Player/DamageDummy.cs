using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Player;

/// <summary>A damage receiver that only counts what it takes.</summary>
internal sealed class DamageDummy : Component, ICanTakeDamage
{
    public event Action? _takeDamageHandler;
    public int Health { get; set; } = 1000;
    public bool IsHit { get; set; }
    public readonly List<int> Hits = new();

    public void TakeDamage(int damage, Vector3 pos)
    {
        Hits.Add(damage);
        _takeDamageHandler?.Invoke();
    }

    /// <summary>A box of the enemy layer at <paramref name="x"/>, standing on the ground.</summary>
    public static DamageDummy At(Runtime rt, string name, float x)
    {
        var obj = rt.CreateObject(name);
        obj.Layer = PlayerRig.EnemyLayer;
        obj.Transform.Position = new Vector3(x, 1f, 0f);
        obj.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.4f, 2f); c.IsTrigger = true; });
        return obj.AddComponent<DamageDummy>();
    }
}
