namespace Rifleman.Engine;

/// <summary>What a clip track drives.</summary>
public enum ClipProperty : byte
{
    /// <summary>The target's local position, as keyed.</summary>
    LocalPosition,
    /// <summary>Added to the local position the target had when the clip started (an item rising from wherever it lies).</summary>
    LocalOffset,
    /// <summary>The target's local rotation in degrees.</summary>
    LocalRotation,
    LocalScale,
    /// <summary>A named float of the clip player (a light's brightness, an item's opacity) that visuals and code read.</summary>
    Value,
}
