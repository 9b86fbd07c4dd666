using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Support;

/// <summary>A test template's main component: one designer value of every kind a level can set.</summary>
public sealed class CrateBody : Component
{
    public float Health = 10f;
    public CrateMood Mood;
    public Color Tint = Color.White;
    public string Label = "";
    public bool Armed;
    internal int Count = -1;
    public Vector2 Size;
    public Vector2 Offset;
    public LayerMask Hits;
    public List<int> Odds = new();
    public float[] Weights = [];
    public CrateBody? Neighbour;
    public Transform? Anchor;
    public List<CrateBody> Chain = new();
    public readonly int Fixed = 1;
    private int _secret;
    private float _radius = 1f;

    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0f ? value : throw new ArgumentException("A radius cannot be negative.");
    }

    /// <summary>What Health read when the object came alive: designer values must be in by then.</summary>
    public float HealthWhenCreated = float.NaN;

    protected internal override void WhenCreated()
    {
        HealthWhenCreated = Health;
        _secret = Fixed;
    }

    public int Secret => _secret;
}
