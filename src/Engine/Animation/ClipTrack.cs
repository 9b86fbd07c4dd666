using System.Numerics;

namespace Rifleman.Engine;

/// <summary>Keys of one property of one object over a clip; key times are seconds from the clip's start.</summary>
public sealed class ClipTrack
{
    internal ClipTrack(ClipProperty property, string? target, string? channel, ClipInterpolation interpolation, float[] times, Vector3[] values)
    {
        Property = property;
        Target = target;
        Channel = channel;
        Interpolation = interpolation;
        TimeArray = times;
        ValueArray = values;
    }

    public ClipProperty Property { get; }

    /// <summary>Path of the child it drives ("Canopy", "Body/Light"), or null for the clip player's own object.</summary>
    public string? Target { get; }

    /// <summary>The float's name, for a <see cref="ClipProperty.Value"/> track.</summary>
    public string? Channel { get; }

    public ClipInterpolation Interpolation { get; }
    public IReadOnlyList<float> Times => TimeArray;

    /// <summary>Key values; rotations and floats are in X.</summary>
    public IReadOnlyList<Vector3> Values => ValueArray;

    internal readonly float[] TimeArray;
    internal readonly Vector3[] ValueArray;

    internal Vector3 Sample(float time)
    {
        var times = TimeArray;
        int last = times.Length - 1;
        if (time <= times[0]) return ValueArray[0];
        if (time >= times[last]) return ValueArray[last];
        int i = 0;
        while (time >= times[i + 1]) i++;
        if (Interpolation == ClipInterpolation.Step) return ValueArray[i];
        float span = times[i + 1] - times[i];
        float f = span > 0f ? (time - times[i]) / span : 1f;
        return Vector3.Lerp(ValueArray[i], ValueArray[i + 1], f);
    }
}
