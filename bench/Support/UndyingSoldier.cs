using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Bench;

/// <summary>A player who takes every hit and never dies, so a fight goes on; counts the hits.</summary>
internal sealed class UndyingSoldier : Component, ICanTakeDamage
{
#pragma warning disable CS0067
    public event Action? _takeDamageHandler;
#pragma warning restore CS0067
    public int Health { get; set; } = 100;
    public bool IsHit { get; set; }
    public int Hits;
    public void TakeDamage(int damage, Vector3 pos) => Hits++;
}
