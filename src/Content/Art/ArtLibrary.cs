using System.Diagnostics.CodeAnalysis;
using Rifleman.Content.Characters;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.LevelObjects.Parallax;
using Rifleman.Content.LevelObjects.Terrain;
using Rifleman.Content.Scenes;
using Rifleman.Content.Ui;
using Rifleman.Content.Weapons;

namespace Rifleman.Content.Art;

/// <summary>
/// Every picture the game draws, painted once at start-up from code, and the character rigs
/// that pose them. World scale: <see cref="PixelsPerUnit"/> image pixels per metre, so a 1 m
/// tile is 64 px and the 1.8 m soldier about 115 px. Painting is deterministic: the same build
/// gives the same pixels on every run. Image names are listed in <see cref="ArtNames"/>.
/// </summary>
public sealed class ArtLibrary
{
    public const float PixelsPerUnit = 64f;

    /// <summary>The player's rig and part images use this prefix ("player.torso"…).</summary>
    public const string PlayerPrefix = "player";

    /// <summary>The patroller's rig and part images ("patroller.torso"…).</summary>
    public const string PatrollerPrefix = "patroller";

    private readonly Dictionary<string, Image> _images = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private readonly Dictionary<string, Rig> _rigs = new(StringComparer.Ordinal);

    private ArtLibrary() { }

    /// <summary>
    /// Paints everything. Recipes share nothing and each seeds its own randomness, so they are
    /// painted side by side on the thread pool and still come out the same, in the same order.
    /// </summary>
    public static ArtLibrary Build()
    {
        var recipes = TileArt.Recipes()
            .Concat(ParallaxArt.Recipes())
            .Concat(UiArt.Recipes())
            .Concat(TouchIconArt.Recipes())
            .Concat(TitleArt.Recipes())
            .Concat(EffectArt.Recipes())
            .Concat(EnemyProjectileArt.Recipes())
            .Concat(MenuBackgroundArt.Recipes())
            .ToArray();
        var images = new Image[recipes.Length];
        // The biggest pictures start first so the small ones fill in around them.
        Parallel.ForEach(Enumerable.Range(0, recipes.Length).OrderBy(i => recipes[i].Name == ArtNames.MenuBackground ? 0 : 1),
            i => images[i] = recipes[i].Paint());
        Canvas.ReleaseSpareMemory();

        var library = new ArtLibrary();
        for (int i = 0; i < recipes.Length; i++) library.Add(recipes[i].Name, images[i]);
        SoldierArt.Build(library, SoldierLook.Player, PlayerPrefix);
        EnemyKinds.Paint(library);
        Characters.Drone.DroneKind.Attack.Paint(library);
        LevelObjectArt.AddTo(library);
        Rescue.RescueArt.AddTo(library);
        return library;
    }

    public IEnumerable<string> Names => _names;

    public int Count => _names.Count;

    /// <summary>The prefixes rigs are built under; their part images are named "prefix.part".</summary>
    public IEnumerable<string> RigNames => _rigs.Keys;

    public Image Get(string name)
    {
        if (name is not null && _images.TryGetValue(name, out var image)) return image;
        throw new KeyNotFoundException($"The art library has no image named '{name}'.");
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out Image image)
    {
        if (name is null) { image = null; return false; }
        return _images.TryGetValue(name, out image);
    }

    /// <summary>The rig built under a prefix ("player").</summary>
    public Rig GetRig(string prefix)
    {
        if (prefix is not null && _rigs.TryGetValue(prefix, out var rig)) return rig;
        throw new KeyNotFoundException($"The art library has no rig named '{prefix}'.");
    }

    public bool TryGetRig(string prefix, [MaybeNullWhen(false)] out Rig rig)
    {
        if (prefix is null) { rig = null; return false; }
        return _rigs.TryGetValue(prefix, out rig);
    }

    internal void Add(string name, Image image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!_images.TryAdd(name, image))
            throw new ArgumentException($"The art library already has an image named '{name}'.", nameof(name));
        _names.Add(name);
    }

    internal void AddRig(string prefix, Rig rig)
    {
        if (!_rigs.TryAdd(prefix, rig))
            throw new ArgumentException($"The art library already has a rig named '{prefix}'.", nameof(prefix));
    }
}
