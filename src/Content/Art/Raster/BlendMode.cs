namespace Rifleman.Content.Art;

/// <summary>How a fill combines with what the canvas already holds.</summary>
public enum BlendMode
{
    /// <summary>Paint over (source-over).</summary>
    Over,

    /// <summary>Paint only where something is already drawn, keeping its coverage (texture on a shape).</summary>
    Atop,

    /// <summary>Cut the shape out (stencil gaps, holes).</summary>
    Erase,
}
