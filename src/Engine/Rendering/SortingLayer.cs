namespace Rifleman.Engine;

/// <summary>Drawing bands, back to front. Within a band, <see cref="Renderer.OrderInLayer"/> and then creation order decide.</summary>
public enum SortingLayer : byte
{
    Background,
    Parallax,
    Default,
    Characters,
    Foreground,
    Effects,
    UI,
}
