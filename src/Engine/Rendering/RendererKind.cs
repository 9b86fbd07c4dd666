namespace Rifleman.Engine;

/// <summary>What a <see cref="Renderer"/> is, so the host can switch on it while walking the draw list.</summary>
public enum RendererKind : byte
{
    Sprite,
    Character,
    Particles,
    Line,
    Text,
}
