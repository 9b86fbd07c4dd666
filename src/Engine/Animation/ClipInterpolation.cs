namespace Rifleman.Engine;

/// <summary>How a track moves between its keys.</summary>
public enum ClipInterpolation : byte
{
    Linear,
    /// <summary>Holds each key's value until the next key (a light that blinks on and off).</summary>
    Step,
}
