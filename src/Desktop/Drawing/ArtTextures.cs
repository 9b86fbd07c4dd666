using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Art;
using Rifleman.Engine;
using ArtImage = Rifleman.Content.Art.Image;

namespace Rifleman.Desktop.Drawing;

/// <summary>
/// Every picture of the art library as a texture, uploaded once at start-up. The library's pixels are
/// already premultiplied 0xAABBGGRR, which is what SpriteBatch's default blending expects, so they go
/// to the GPU as they are. A name the library lacks draws as a magenta checker and is logged once.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private readonly Dictionary<string, ArtTexture> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly DebugLog _log;

    public ArtTextures(GraphicsDevice device, ArtLibrary library, DebugLog log)
    {
        _log = log;
        Library = library;
        foreach (string name in library.Names)
        {
            var image = library.Get(name);
            var texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
            texture.SetData(image.Pixels);
            _byName[name] = new ArtTexture(texture, image);
        }

        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { 0xFFFFFFFFu });

        const int size = 16;
        var checker = new uint[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                checker[y * size + x] = ((x / 4 + y / 4) & 1) == 0 ? 0xFFFF00FFu : 0xFF400040u;
        var missingTexture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
        missingTexture.SetData(checker);
        Missing = new ArtTexture(missingTexture, new ArtImage(size, size, checker) { PivotX = 0.5f, PivotY = 0.5f });
    }

    public ArtLibrary Library { get; }

    /// <summary>One opaque white pixel: flat rectangles, solid lines, untextured particles.</summary>
    public Texture2D White { get; }

    /// <summary>The placeholder that stands in for missing art.</summary>
    public ArtTexture Missing { get; }

    /// <summary>The texture of <paramref name="name"/>, or the placeholder (logged the first time).</summary>
    public ArtTexture Get(string name)
    {
        if (_byName.TryGetValue(name, out var art)) return art;
        if (_reported.Add(name)) _log.Warning($"There is no art named '{name}'; it is drawn as a magenta placeholder.");
        return Missing;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    public void Dispose()
    {
        foreach (var art in _byName.Values) art.Texture.Dispose();
        White.Dispose();
        Missing.Texture.Dispose();
    }
}

/// <summary>A texture and the library image it came from (size, pivot, nine-slice borders).</summary>
internal sealed record ArtTexture(Texture2D Texture, ArtImage Image);
