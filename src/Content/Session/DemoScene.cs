/*
 * Registers a scene builder under a fixed name; the objects are made only when the runtime runs
 * Build. Build sets up the camera first, because the backdrop is sized from its view, then places
 * the world objects and leaves the screen interface to BuildCanvas. The soldier is drawn from an
 * Animator through AnimatorPose, which turns the animator's state into what the character renderer
 * asks for. The animation graph and click sound are kept in static fields and reused when the
 * scene is built again.
 */
using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Player;

namespace Rifleman.Content.Session;

/// <summary>
/// What the window shows before the game's own scenes are plugged in (and what the smoke test
/// photographs): sky and hills behind, a strip of ground, the soldier breathing in his idle pose,
/// a wisp of smoke, a rope, and a caption in both alphabets with a button. It uses every kind of
/// thing the host draws, so one screenshot shows whether the drawing works.
/// </summary>
public static class DemoScene
{
    public const string Name = "HostDemo";
    public const string ButtonObject = "DemoButton";

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 4f;
        camera.Transform.Position = new Vector3(0f, 3f, -10f);
        // Read once, after the camera's size is set; the backdrop keeps these sizes even if the
        // view changes later.
        var half = camera.HalfExtents;

        // The pivot is the middle of the top edge, placed at the camera's height plus half the
        // view, so the sky hangs from the top of the view. It reaches one unit past each side and
        // one below the bottom, which keeps the edges out of sight.
        var sky = Sprite(rt, "Sky", ArtNames.Sky, SortingLayer.Background, 0, new Vector2(0f, 3f + half.Y), new Vector2(half.X * 2f + 2f, half.Y * 2f + 1f), new Vector2(0.5f, 1f));
        _ = sky;
        // Twice as wide as the view, and tiled so that the picture repeats every 16 units instead
        // of being stretched.
        var clouds = Sprite(rt, "Clouds", ArtNames.Clouds, SortingLayer.Background, 1, new Vector2(0f, 3f + half.Y), new Vector2(half.X * 4f, 3f), new Vector2(0.5f, 1f));
        clouds.Tiled = true;
        clouds.TileSize = new Vector2(16f, 3f);
        // Both rows of hills stand on y = -0.2, a little below the ground's top edge at 0, so no
        // strip of sky shows between hills and ground.
        var far = Sprite(rt, "FarHills", ArtNames.FarHills, SortingLayer.Parallax, 0, new Vector2(0f, -0.2f), new Vector2(half.X * 4f, 4.5f), new Vector2(0.5f, 0f));
        far.Tiled = true;
        far.TileSize = new Vector2(16f, 4.5f);
        var near = Sprite(rt, "NearHills", ArtNames.NearHills, SortingLayer.Parallax, 1, new Vector2(0f, -0.2f), new Vector2(half.X * 4f, 3f), new Vector2(0.5f, 0f));
        near.Tiled = true;
        near.TileSize = new Vector2(12f, 3f);

        // The ground's top edge is y = 0, the line the soldier and the flagpole stand on. It
        // reaches down to -1, where the fill takes over and runs to -7; moving one means moving
        // the other.
        var ground = Sprite(rt, "Ground", ArtNames.Ground, SortingLayer.Default, 0, new Vector2(0f, 0f), new Vector2(40f, 1f), new Vector2(0.5f, 1f));
        ground.Tiled = true;
        var fill = Sprite(rt, "GroundFill", ArtNames.GroundFill, SortingLayer.Default, -1, new Vector2(0f, -1f), new Vector2(40f, 6f), new Vector2(0.5f, 1f));
        fill.Tiled = true;
        Sprite(rt, "Barricade", ArtNames.Barricade, SortingLayer.Default, 1, new Vector2(3f, 0.5f), Vector2.One, new Vector2(0.5f, 0.5f));
        // Pole and cloth are both 1 wide and share x = 5.5 and the pivot 0.11, which keeps the
        // cloth attached to the pole. The cloth hangs from 2.4, just under the pole's top at 2.5.
        Sprite(rt, "Flag", ArtNames.FlagPole, SortingLayer.Default, 1, new Vector2(5.5f, 0f), new Vector2(1f, 2.5f), new Vector2(0.11f, 0f));
        Sprite(rt, "FlagCloth", ArtNames.FlagCloth, SortingLayer.Default, 1, new Vector2(5.5f, 2.4f), Vector2.One, new Vector2(0.11f, 1f));

        var soldier = rt.CreateObject("Soldier");
        soldier.Transform.Position = new Vector3(-1.5f, 0f, 0f);
        // Added before AnimatorPose, which fetches the Animator once, in WhenCreated, and does not
        // look for it again.
        var animator = soldier.AddComponent<Animator>();
        animator.Graph = IdleGraph();
        var pose = soldier.AddComponent<AnimatorPose>();
        var body = soldier.AddComponent<CharacterRenderer>();
        body.Rig = ArtLibrary.PlayerPrefix;
        body.Pose = pose;
        body.SortingLayer = SortingLayer.Characters;

        var rope = rt.CreateObject("Rope").AddComponent<LineRenderer>();
        rope.Width = 0.08f;
        rope.Art = ArtNames.Rope;
        rope.SetPoint(0, new Vector3(-5f, 7.5f, 0f));
        rope.SetPoint(1, new Vector3(-5f, 1.2f, 0f));
        rope.Color = new Color(0.85f, 0.75f, 0.55f);

        var smokeObject = rt.CreateObject("Smoke");
        smokeObject.Transform.Position = new Vector3(3f, 1.1f, 0f);
        var smoke = smokeObject.AddComponent<ParticleSystem>();
        smoke.Art = ArtNames.Smoke;
        smoke.Looping = true;
        smoke.Duration = 2f;
        // At 14 puffs a second living 2 seconds at most, about 28 are alive at a time, well under
        // the limit of 64, so the limit does not thin the smoke.
        smoke.RateOverTime = 14f;
        smoke.MaxParticles = 64;
        smoke.StartLifetime = new ParticleRange(1.2f, 2f);
        smoke.StartSpeed = new ParticleRange(0.4f, 0.8f);
        smoke.EmissionAngle = new ParticleRange(80f, 100f);
        smoke.StartSize = new ParticleRange(0.25f, 0.4f);
        smoke.EndSizeMultiplier = 2.5f;
        smoke.GravityModifier = -0.02f;
        smoke.StartColor = new Color(0.55f, 0.55f, 0.52f, 0.7f);
        // Alpha falls from 0.7 to 0, so a puff fades away before its life ends instead of
        // vanishing at once.
        smoke.EndColor = new Color(0.7f, 0.7f, 0.68f, 0f);

        var note = rt.CreateObject("Caption").AddComponent<WorldText>();
        note.Transform.Position = new Vector3(-1.5f, 2.4f, 0f);
        note.Text = "Рядовой / Private";
        note.Size = 0.3f;
        note.Color = new Color(1f, 1f, 0.85f);

        BuildCanvas(rt);
    }

    private static void BuildCanvas(Runtime rt)
    {
        var canvasObject = rt.CreateObject("Canvas");
        // Qualified, as is Engine.Image below, because the art code has a Canvas and an Image of
        // its own for painting pictures.
        canvasObject.AddComponent<Engine.Canvas>();

        var panelObject = rt.CreateObject("Panel", canvasObject.Transform);
        var panel = panelObject.AddComponent<Engine.Image>();
        panel.Art = ArtNames.UiPanel;
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = 16f;
        panel.Color = new Color(1f, 1f, 1f, 0.9f);
        panel.Rect.Place(UiAnchor.TopLeft, new Vector2(24f, 24f), new Vector2(520f, 150f));

        var titleObject = rt.CreateObject("Title", panelObject.Transform);
        var title = titleObject.AddComponent<Label>();
        title.Text = "RIFLEMAN — СТРЕЛОК";
        title.FontSize = 40f;
        title.Alignment = TextAlignment.Center;
        title.Color = new Color(1f, 0.92f, 0.6f);
        // The insets are left, top, right and bottom. In a panel 150 high the title takes 12 to 66
        // and the subtitle 66 to 138, so the two meet without overlapping; change the title's
        // bottom inset and the subtitle's top together.
        title.Rect.Stretch(16f, 12f, 16f, 84f);

        var lineObject = rt.CreateObject("Subtitle", panelObject.Transform);
        var line = lineObject.AddComponent<Label>();
        // Each sentence uses every letter of its alphabet, so a glyph missing from the chosen font
        // shows up in the picture.
        line.Text = "Съешь же ещё этих мягких французских булок, да выпей чаю. The quick brown fox jumps over the lazy dog.";
        line.FontSize = 20f;
        line.Color = Color.White;
        line.Rect.Stretch(20f, 66f, 20f, 12f);

        var barBack = rt.CreateObject("HealthBack", canvasObject.Transform);
        var back = barBack.AddComponent<Engine.Image>();
        back.Art = ArtNames.UiBarBack;
        back.Rect.Place(UiAnchor.TopRight, new Vector2(-24f, 24f), new Vector2(300f, 28f));
        // A child of the bar's back, inset by 3 on each side: 294 by 22 inside 300 by 28, of which
        // 0.7 is filled, about 206 wide.
        var barFill = rt.CreateObject("HealthFill", barBack.Transform);
        var fillImage = barFill.AddComponent<Engine.Image>();
        fillImage.Art = ArtNames.UiBarFill;
        fillImage.Type = ImageType.FilledHorizontal;
        fillImage.FillAmount = 0.7f;
        fillImage.Rect.Stretch(3f, 3f, 3f, 3f);

        var buttonObject = rt.CreateObject(ButtonObject, canvasObject.Transform);
        var button = buttonObject.AddComponent<Button>();
        button.NormalArt = ArtNames.UiButton;
        button.HoverArt = ArtNames.UiButtonHover;
        button.PressedArt = ArtNames.UiButtonPressed;
        button.DisabledArt = ArtNames.UiButtonDisabled;
        button.SliceBorder = 14f;
        button.Rect.Place(UiAnchor.Bottom, new Vector2(0f, -32f), new Vector2(260f, 64f));
        var buttonText = rt.CreateObject("DemoButtonText", buttonObject.Transform).AddComponent<Label>();
        buttonText.Text = "Играть / Play";
        buttonText.FontSize = 28f;
        buttonText.Alignment = TextAlignment.Center;
        buttonText.VerticalAlignment = VerticalAlignment.Middle;
        buttonText.Rect.Stretch();
        var voice = buttonObject.AddComponent<AudioSource>();
        // Lets the click be heard even while the listener is paused.
        voice.IgnoreListenerPause = true;
        button.Clicked += () =>
        {
            // The caption itself is the state: each click compares it with the first text and
            // swaps. The literal must stay equal to the one set above, or the first click would
            // not show the other caption.
            buttonText.Text = buttonText.Text == "Играть / Play" ? "Огонь! / Fire!" : "Играть / Play";
            voice.PlayOneShot(ClickSound);
        };
    }

    private static SpriteRenderer Sprite(Runtime rt, string name, string art, SortingLayer layer, int order, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var obj = rt.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Art = art;
        sprite.SortingLayer = layer;
        sprite.OrderInLayer = order;
        sprite.Size = size;
        sprite.Pivot = pivot;
        return sprite;
    }

    private static AnimatorGraph? _idle;
    private static AudioClip? _click;

    /// <summary>
    /// Rendered at the first click, not while the scene is built, and kept for later clicks.
    /// </summary>
    private static AudioClip ClickSound => _click ??= AudioClip.Create(SoundNames.MenuClick, Sound.SoundRecipes.Render(SoundNames.MenuClick), Sound.SoundRecipes.SampleRate);

    private static AnimatorGraph IdleGraph()
    {
        if (_idle is not null) return _idle;
        var g = new AnimatorGraphBuilder("DemoSoldier");
        // A single looping state of 2.4 seconds. It bears the game's own locomotion name, the same
        // one AnimatorPose falls back to, so the renderer gets one state name throughout.
        g.Layer("Base").State(PlayerGraphNames.States.Locomotion, 2.4f, loop: true).AsEntry();
        return _idle = g.Build();
    }

    /// <summary>Reads the animator's base layer for the soldier's picture.</summary>
    private sealed class AnimatorPose : Component, IPoseSource
    {
        private Animator? _animator;

        protected internal override void WhenCreated() => _animator = GetComponent<Animator>();

        /// <summary>
        /// Until the animator has started there is no state to ask for, so this gives the default
        /// value, whose State is null; BaseState then answers with the locomotion name.
        /// </summary>
        private AnimatorStateInfo Info => _animator is { } a && a.IsStarted ? a.GetCurrentStateInfo(0) : default;

        public string BaseState => Info.State is null ? PlayerGraphNames.States.Locomotion : Info.Name;
        public float BaseTime => Info.NormalizedTime;
        /// <summary>
        /// Speed and vertical velocity stay at zero because the soldier stands still, which makes
        /// the locomotion state show him idle.
        /// </summary>
        public float Speed01 => 0f;
        public float VelY => 0f;
        /// <summary>
        /// Null because the graph has only a base layer, so no separate upper body animation is
        /// played.
        /// </summary>
        public string? UpperState => null;
        public float UpperTime => 0f;
    }
}
