using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;

namespace Rifleman.Content.Rescue;

/// <summary>
/// The rescue chopper, placed where it comes in from (above the view): it hides itself at load and
/// shows when the operation sends it. Its hook hangs at its own origin, under the skids, and its probe
/// looks down from the same x, so the point the hostages run to is straight under the hook. It comes down
/// <see cref="HighOffset"/> m and stops its hook <see cref="HookAboveGround"/> m over the ground, where a
/// standing hostage's raised hands reach it: he hangs with his feet where they stood, and the short drop
/// keeps a lift to about 3 s down and 3 s up. The hook's sensor lies on the zones layer, which meets hostages.
/// </summary>
internal static class ChopperTemplate
{
    public const string Name = "RescueChopper";
    public const float HighOffset = 4.5f, HookAboveGround = 2f;
    public const string Spin = "Spin";

    private static readonly AnimationClip SpinClip = new AnimationClip(Spin, 1f / 12f, loop: true)
        .LocalScale("Rotor", (0f, Vector3.One), (1f / 24f, new Vector3(0.2f, 1f, 1f)), (1f / 12f, Vector3.One));

    public static void Build(GameObject root)
    {
        var rt = root.Runtime;
        root.Layer = rt.Layers.NameToLayer(LayerNames.IgnoreAll);

        var hull = rt.CreateObject("Hull", root.Transform);
        hull.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        hull.AddComponent<SpriteRenderer>(s => Picture(s, RescueArt.ChopperBody, new Vector2(4.5f, 1.81f), 6));
        var rotor = rt.CreateObject("Rotor", root.Transform);
        rotor.Transform.LocalPosition = new Vector3(0f, 2.25f, 0f);
        rotor.AddComponent<SpriteRenderer>(s => Picture(s, RescueArt.ChopperRotor, new Vector2(4.7f, 0.16f), 7));
        root.AddComponent<ClipPlayer>(p => p.PlayOnEnable = Spin).Add(SpinClip);

        var rope = root.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Art = Art.ArtNames.Rope;
            l.Width = 0.06f;
            l.SortingLayer = SortingLayer.Characters;
            l.OrderInLayer = 5;
            l.PointCount = 2;
        });

        var hook = rt.CreateObject("Hook", root.Transform);
        hook.Layer = rt.Layers.NameToLayer(LayerNames.Zones);
        hook.AddComponent<SpriteRenderer>(s => Picture(s, RescueArt.Hook, new Vector2(0.34f, 0.47f), 8));
        hook.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
        // From a standing hostage's shoulders to above his hands.
        hook.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.7f, 1.1f); c.Offset = new Vector2(0f, -0.35f); c.IsTrigger = true; });

        var probe = rt.CreateObject("Probe", root.Transform);
        var ground = probe.AddComponent<ChopperGroundCheck>(g =>
        {
            g._transform = probe.Transform;
            g.groundLayer = rt.Layers.GetMask(LayerNames.Ground);
            g.raycast_distance = 20f;
        });

        var anim = root.AddComponent<Animator>(a => a.Graph = ChopperGraph.Graph);
        var chopper = root.AddComponent<ChopperController>(c =>
        {
            c._transform = root.Transform;
            c._groundCheck = ground;
            c._render = rope;
            c.hook = hook.Transform;
            c.ropeoffsetY = HookAboveGround;
            c.hostagePos = new Vector3(0f, -HookAboveGround, 0f);
            c.chopperHighOffset = HighOffset;
        });
        hook.AddComponent<ChopperHookSensor>(h => h.chopper = chopper);
        _ = anim;

        var winch = root.AddComponent<AudioSource>(s => s.Loop = true);
        var engine = rt.CreateObject("Engine", root.Transform).AddComponent<AudioSource>(s => s.Loop = true);
        root.AddComponent<ChopperAudioSystem>(a => { a._source = winch; a._source_fly = engine; });
    }

    private static void Picture(SpriteRenderer s, string art, Vector2 size, int order)
    {
        s.Art = art;
        s.Size = size;
        s.SortingLayer = SortingLayer.Characters;
        s.OrderInLayer = order;
    }
}
