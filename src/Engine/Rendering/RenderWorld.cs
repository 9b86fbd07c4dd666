using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// Everything the host draws, kept ready so a frame costs no searching: the renderers in draw order,
/// one set per kind, the cameras and the shake. Renderers join when enabled and leave when disabled.
/// Each frame the engine simulates particles and shake (after the animation graphs, in scaled time)
/// and, after the late calls, tells objects whether their renderers are in the main camera's view.
///
/// The host walks <see cref="DrawOrder"/> after <see cref="Runtime.Step"/>, switching on
/// <see cref="Renderer.Kind"/>, looks through <see cref="MainCamera"/> and adds <see cref="ShakeOffset"/>.
/// The spans are views of live lists: read them between frames, never keep them.
///
/// Particles and shake draw from <see cref="LooksRandom"/>, a stream of their own seeded from the
/// game's seed: still the same run for the same seed, but how an effect looks never changes what
/// happens in the game (a fuse, a drop, an AI choice), so effects can be retuned without changing
/// any recorded run.
/// </summary>
public sealed partial class RenderWorld
{
    /// <summary>Art is made at this many pixels per world unit.</summary>
    public const float PixelsPerUnit = 64f;

    private readonly Runtime _runtime;
    private readonly IndexedSet<SpriteRenderer, RendererTypeSlot<SpriteRenderer>> _sprites = new(64);
    private readonly IndexedSet<CharacterRenderer, RendererTypeSlot<CharacterRenderer>> _characters = new(64);
    private readonly IndexedSet<ParticleSystem, RendererTypeSlot<ParticleSystem>> _particleSystems = new(64);
    private readonly IndexedSet<LineRenderer, RendererTypeSlot<LineRenderer>> _lines = new(64);
    private readonly IndexedSet<WorldText, RendererTypeSlot<WorldText>> _texts = new(64);
    private readonly IndexedSet<SpriteRenderer, RendererParallaxSlot<SpriteRenderer>> _parallaxSprites = new(64);
    private readonly List<Camera2D> _cameras = new(2);
    private readonly CameraShake _shake = new();
    private float _shakeStrength = 1f;
    private float _flashBrightness = 1f;
    private Camera2D? _mainCamera;

    // Any fixed odd number keeps the looks stream apart from the game's, seed for seed.
    private const ulong LooksSeedSalt = 0x6C6F6F6B735F5F31UL;

    internal RenderWorld(Runtime runtime, ulong seed)
    {
        _runtime = runtime;
        LooksRandom = new GameRandom(seed ^ LooksSeedSalt);
    }

    /// <summary>The random source of what is only seen: particles and camera shake.</summary>
    public GameRandom LooksRandom { get; }

    /// <summary>What particles fall by (times each effect's gravity modifier).</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The camera that is drawn through and that visibility is judged against: the one set here while it is active, else the first active camera.</summary>
    public Camera2D? MainCamera
    {
        get
        {
            if (_mainCamera is not null && _mainCamera.IsAlive && _mainCamera.EnabledState) return _mainCamera;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
        set => _mainCamera = value;
    }

    public IReadOnlyList<Camera2D> Cameras => _cameras;

    /// <summary>Drawing offset of the camera shake, in world units; the camera's own position never includes it.</summary>
    public Vector2 ShakeOffset => _shake.Offset * _shakeStrength;

    /// <summary>How much of the shake is drawn, 0..1 (a comfort setting; 0 never moves the view).</summary>
    public float ShakeStrength
    {
        get => _shakeStrength;
        set => _shakeStrength = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Brightness 0..1 of flashes (additive sprites and particles: explosions, muzzle flashes); the host
    /// scales their colour by it. A comfort setting for players who are bothered by flashing.
    /// </summary>
    public float FlashBrightness
    {
        get => _flashBrightness;
        set => _flashBrightness = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sum of the running impulses' strengths (the offset stays within it on each axis).</summary>
    public float ShakeAmplitude => _shake.Amplitude;

    public int ActiveShakeImpulses => _shake.ActiveImpulses;

    /// <summary>Stops all shake at once (a scene change).</summary>
    public void ClearShake() => _shake.Clear();

    public ReadOnlySpan<SpriteRenderer> Sprites => _sprites.Span;
    public ReadOnlySpan<CharacterRenderer> Characters => _characters.Span;
    public ReadOnlySpan<ParticleSystem> ParticleSystems => _particleSystems.Span;
    public ReadOnlySpan<LineRenderer> Lines => _lines.Span;
    public ReadOnlySpan<WorldText> Texts => _texts.Span;

    /// <summary>Sprites on the Background and Parallax layers, which the host may draw in a pass of their own.</summary>
    public ReadOnlySpan<SpriteRenderer> ParallaxSprites => _parallaxSprites.Span;

    // ------------------------------------------------------------------ frame hooks

    /// <summary>Phase 5, after the animation graphs; <paramref name="dt"/> is scaled time.</summary>
    internal void UpdateEffects(float dt)
    {
        var gravity = Gravity;
        var systems = _particleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt, gravity);
        _shake.Update(dt);
    }

    internal void AddShake(float strength, float decay, float frequency) => _shake.Add(strength, decay, frequency, LooksRandom);

    // ------------------------------------------------------------------ membership

    internal void Register(Renderer renderer)
    {
        if (renderer.Registered) return;
        renderer.Registered = true;
        AddToDrawOrder(renderer);
        switch (renderer)
        {
            case SpriteRenderer s: _sprites.Add(s); break;
            case CharacterRenderer c: _characters.Add(c); break;
            case ParticleSystem p: _particleSystems.Add(p); break;
            case LineRenderer l: _lines.Add(l); break;
            case WorldText t: _texts.Add(t); break;
        }
        if (renderer.TracksVisibility) _tracked.Add(renderer);
    }

    internal void Unregister(Renderer renderer)
    {
        if (!renderer.Registered) return;
        renderer.Registered = false;
        RemoveFromDrawOrder(renderer);
        switch (renderer)
        {
            case SpriteRenderer s: _sprites.Remove(s); break;
            case CharacterRenderer c: _characters.Remove(c); break;
            case ParticleSystem p: _particleSystems.Remove(p); break;
            case LineRenderer l: _lines.Remove(l); break;
            case WorldText t: _texts.Remove(t); break;
        }
        _tracked.Remove(renderer);
        LeftWhileSeen(renderer);
    }

    private static bool IsParallaxLayer(SortingLayer layer) => layer is SortingLayer.Background or SortingLayer.Parallax;

    internal void AddCamera(Camera2D camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera2D camera) => _cameras.Remove(camera);
}
