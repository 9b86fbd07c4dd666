namespace Rifleman.Engine;

// The three sets a renderer can be in, each with its own index field on the renderer.

/// <summary>The render world's set of renderers of one type.</summary>
internal struct RendererTypeSlot<T> : ISetSlot<T> where T : Renderer
{
    public static ref int Of(T item) => ref item.TypeSlot;
}

/// <summary>The renderers whose visibility is tracked.</summary>
internal struct RendererVisibilitySlot<T> : ISetSlot<T> where T : Renderer
{
    public static ref int Of(T item) => ref item.VisibilitySlot;
}

/// <summary>The sprites drawn with parallax.</summary>
internal struct RendererParallaxSlot<T> : ISetSlot<T> where T : Renderer
{
    public static ref int Of(T item) => ref item.ParallaxSlot;
}
