using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A polyline of two or more points (ropes, hook cables), in world space or in the object's own
/// space so that it travels and mirrors with the object. The host draws it <see cref="Width"/> world
/// units wide, solid or with <see cref="Art"/> repeated along it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = new Vector3[2];
    private int _pointCount = 2;
    private float _width = 0.05f;

    public LineRenderer() : base(RendererKind.Line) { }

    /// <summary>Points are world positions when true, positions in the object's own space when false.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public string? Art { get; set; }

    public float Width
    {
        get => _width;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A line's width cannot be negative.");
            _width = value;
        }
    }

    /// <summary>Number of points; growing keeps the existing ones and adds points at the origin.</summary>
    public int PointCount
    {
        get => _pointCount;
        set
        {
            if (value < 2) throw new ArgumentOutOfRangeException(nameof(value), value, "A line needs at least two points.");
            if (value > _points.Length) Array.Resize(ref _points, value);
            for (int i = _pointCount; i < value; i++) _points[i] = Vector3.Zero;
            _pointCount = value;
        }
    }

    public void SetPoint(int index, Vector3 point)
    {
        CheckIndex(index);
        _points[index] = point;
    }

    /// <summary>The point as set, in the line's own space.</summary>
    public Vector3 GetPoint(int index)
    {
        CheckIndex(index);
        return _points[index];
    }

    /// <summary>Where the point is in the world (what the host draws).</summary>
    public Vector3 GetWorldPoint(int index)
    {
        CheckIndex(index);
        return UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);
    }

    /// <summary>Sum of the segments' lengths, measured in the line's own space.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < _pointCount; i++) length += Vector3.Distance(_points[i - 1], _points[i]);
            return length;
        }
    }

    internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        var first = GetWorldPoint(0);
        float minX = first.X, minY = first.Y, maxX = first.X, maxY = first.Y;
        for (int i = 1; i < _pointCount; i++)
        {
            var p = GetWorldPoint(i);
            minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
        }
        bounds = new WorldRect(minX, minY, maxX, maxY).Expanded(_width * 0.5f);
        return true;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_pointCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line on '{Name}' has {_pointCount} points.");
    }
}
