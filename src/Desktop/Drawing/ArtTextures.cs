using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Art;
using Rifleman.Engine;
using ArtImage = Rifleman.Content.Art.Image;
using XnaRect = Microsoft.Xna.Framework.Rectangle;

namespace Rifleman.Desktop.Drawing;

/// <summary>
/// Every picture of the art library on the GPU, uploaded once at start-up: the small ones packed on
/// shared pages (a scene of tiles, soldiers and effects then draws from one texture), the screen-sized
/// backgrounds on textures of their own. The library's pixels are already premultiplied 0xAABBGGRR,
/// which is what SpriteBatch's default blending expects. A name the library lacks draws as a magenta
/// checker and is logged once.
/// </summary>
internal sealed class ArtTextures : IDisposable
{
    private const int PageSize = 2048;
    private const int Margin = 2;

    private readonly Dictionary<string, ArtTexture> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly List<Texture2D> _textures = new();
    private readonly DebugLog _log;

    public ArtTextures(GraphicsDevice device, ArtLibrary library, DebugLog log)
    {
        _log = log;
        Library = library;

        var names = library.Names.ToList();
        var images = names.Select(library.Get).ToList();
        const int whiteSize = 4;
        var white = new ArtImage(whiteSize, whiteSize, Enumerable.Repeat(0xFFFFFFFFu, whiteSize * whiteSize).ToArray());
        int whiteIndex = images.Count;
        images.Add(white);
        // Characters' parts get a white silhouette beside them: a hit's flash lays it over the picture.
        var silhouetteOf = new Dictionary<int, int>();
        var rigParts = library.RigNames.Select(r => r + ".").ToArray();
        for (int i = 0; i < names.Count; i++)
        {
            if (!rigParts.Any(prefix => names[i].StartsWith(prefix, StringComparison.Ordinal))) continue;
            silhouetteOf[i] = images.Count;
            images.Add(Silhouette(images[i]));
        }
        var sizes = images.Select(i => (i.Width, i.Height)).ToList();

        var placements = AtlasPacker.Pack(sizes, PageSize, Margin, out int pageCount);
        var pages = new uint[pageCount][];
        for (int p = 0; p < pageCount; p++) pages[p] = new uint[PageSize * PageSize];
        var pageTextures = new Texture2D[pageCount];
        for (int p = 0; p < pageCount; p++)
        {
            pageTextures[p] = new Texture2D(device, PageSize, PageSize, false, SurfaceFormat.Color);
            _textures.Add(pageTextures[p]);
        }

        var arts = new ArtTexture[images.Count];
        foreach (var place in placements)
        {
            var image = images[place.Index];
            Texture2D texture;
            XnaRect region;
            if (place.Page < 0)
            {
                texture = new Texture2D(device, image.Width, image.Height, false, SurfaceFormat.Color);
                texture.SetData(image.Pixels);
                _textures.Add(texture);
                region = texture.Bounds;
            }
            else
            {
                Blit(pages[place.Page], image, place.X, place.Y);
                texture = pageTextures[place.Page];
                region = new XnaRect(place.X, place.Y, image.Width, image.Height);
            }
            arts[place.Index] = new ArtTexture(texture, region, image) { Opaque = IsOpaque(image) };
        }
        for (int i = 0; i < names.Count; i++)
            _byName[names[i]] = silhouetteOf.TryGetValue(i, out int silhouette) ? arts[i] with { Silhouette = arts[silhouette] } : arts[i];
        var whiteArt = arts[whiteIndex];
        White = whiteArt with { Region = new XnaRect(whiteArt.Region.X + 1, whiteArt.Region.Y + 1, 1, 1) };
        for (int p = 0; p < pageCount; p++) pageTextures[p].SetData(pages[p]);

        const int size = 16;
        var checker = new uint[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                checker[y * size + x] = ((x / 4 + y / 4) & 1) == 0 ? 0xFFFF00FFu : 0xFF400040u;
        var missingTexture = new Texture2D(device, size, size, false, SurfaceFormat.Color);
        missingTexture.SetData(checker);
        _textures.Add(missingTexture);
        Missing = new ArtTexture(missingTexture, missingTexture.Bounds, new ArtImage(size, size, checker) { PivotX = 0.5f, PivotY = 0.5f });
    }

    public ArtLibrary Library { get; }

    /// <summary>Every pixel fully covers what is behind it (the sky): such art is drawn without blending.</summary>
    private static bool IsOpaque(ArtImage image)
    {
        foreach (uint pixel in image.Pixels)
            if (pixel >> 24 != 0xFF) return false;
        return true;
    }

    /// <summary>The picture's shape in plain white, its edges as soft as the picture's (premultiplied: white times coverage).</summary>
    private static ArtImage Silhouette(ArtImage image)
    {
        var pixels = new uint[image.Pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            uint a = image.Pixels[i] >> 24;
            pixels[i] = a << 24 | a << 16 | a << 8 | a;
        }
        return new ArtImage(image.Width, image.Height, pixels) { PivotX = image.PivotX, PivotY = image.PivotY };
    }

    /// <summary>Textures in use: atlas pages plus the large pictures on their own.</summary>
    public int TextureCount => _textures.Count;

    /// <summary>One opaque white texel: flat rectangles, solid lines, untextured particles.</summary>
    public ArtTexture White { get; } = null!;

    /// <summary>The placeholder that stands in for missing art.</summary>
    public ArtTexture Missing { get; }

    /// <summary>The picture named <paramref name="name"/>, or the placeholder (logged the first time).</summary>
    public ArtTexture Get(string name)
    {
        if (_byName.TryGetValue(name, out var art)) return art;
        if (_reported.Add(name)) _log.Warning($"There is no art named '{name}'; it is drawn as a magenta placeholder.");
        return Missing;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>Copies the picture and repeats its edge texels into the margin around it.</summary>
    private static void Blit(uint[] page, ArtImage image, int x0, int y0)
    {
        int w = image.Width, h = image.Height;
        var src = image.Pixels;
        for (int y = -Margin; y < h + Margin; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int row = (y0 + y) * PageSize + x0;
            for (int x = -Margin; x < w + Margin; x++)
                page[row + x] = src[sy * w + Math.Clamp(x, 0, w - 1)];
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures) texture.Dispose();
        _textures.Clear();
    }
}

/// <summary>A picture on the GPU: its texture, where in it the picture lies, and the library image (size, pivot, nine-slice borders).</summary>
internal sealed record ArtTexture(Texture2D Texture, XnaRect Region, ArtImage Image)
{
    public int Width => Region.Width;
    public int Height => Region.Height;

    /// <summary>
    /// A picture without a transparent pixel: it may be drawn without blending, which a software
    /// renderer fills far faster (its edge texels are copied into the atlas margin, so filtering at
    /// the edge never brings in a transparent neighbour).
    /// </summary>
    public bool Opaque { get; init; }

    /// <summary>The picture's white silhouette (characters' parts only; null for the rest).</summary>
    public ArtTexture? Silhouette { get; init; }

    /// <summary>A piece of the picture given relative to its own top-left corner.</summary>
    public XnaRect Part(int x, int y, int width, int height) => new(Region.X + x, Region.Y + y, width, height);
}
