using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.TimeBomb;

/// <summary>
/// The time bomb placed in a level, standing on its point. It arms when the soldier comes within 6 m
/// across (on screen), counts 5 numbers in red over itself (1.3 s each) and blows everything within
/// 2.5 m for 100; his touch defuses it. Its sensor box lies on the layer "Zones", which no ground,
/// blast or shot mask includes, so it stops nothing and nothing hurts it.
/// </summary>
internal static class TimeBombTemplate
{
    public const float CountdownRed = 0.9f;

    private static AnimatorGraph? _graph;

    /// <summary>"Off" (where it starts) and "On" (one blink of its light a play).</summary>
    public static AnimatorGraph Graph => _graph ??= BuildGraph();

    private static AnimatorGraph BuildGraph()
    {
        var g = new AnimatorGraphBuilder("TimeBomb");
        var layer = g.Layer("Base");
        layer.State(TimeBombController.OffState, 1f, loop: true).AsEntry();
        layer.State(TimeBombController.OnState, 0.5f, loop: true);
        return g.Build();
    }

    public static void Build(GameObject root)
    {
        var rt = root.Runtime;
        root.Layer = rt.Layers.NameToLayer(LayerNames.Zones);
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.TimeBomb;
            s.Size = new Vector2(0.88f, 0.68f);
            s.Pivot = new Vector2(0.5f, 0f);
            s.OrderInLayer = 2;
        });
        var lamp = rt.CreateObject("Light", root.Transform);
        lamp.Transform.LocalPosition = new Vector3(-0.2f, 0.72f, 0f);
        var light = lamp.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.MineLight;
            s.Size = new Vector2(0.32f, 0.32f);
            s.OrderInLayer = 3;
            s.ReportsVisibility = false;
        });
        var anim = root.AddComponent<Animator>(a => a.Graph = Graph);
        root.AddComponent<TimeBombLook>(l => { l.animator = anim; l.light = light; });
        // The touch that defuses it: a body over the case, a sensor, reported to its own object.
        root.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; });
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.9f, 0.8f); c.Offset = new Vector2(0f, 0.4f); c.IsTrigger = true; });

        var label = rt.CreateObject("Countdown", root.Transform);
        var text = label.AddComponent<WorldText>(t =>
        {
            t.Size = 0.6f;
            t.Color = new Color(CountdownRed, 0.12f, 0.1f, 1f);
            t.Outline = new Color(0f, 0f, 0f, 0.9f);
            t.SortingLayer = SortingLayer.Characters;
            t.OrderInLayer = 20;
        });
        var timer = root.AddComponent<TimerController>(t => { t._text = text; t._transform = root.Transform; t.offset = new Vector3(0f, 1.4f, 0f); t.count = 5; });
        var sight = root.AddComponent<CanSeePlayerController>(s => { s.canSeePlayerSettings = new CanSeePlayerSettings { _distance = 6f }; s._transform = root.Transform; });
        var centre = rt.CreateObject("Centre", root.Transform);
        centre.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        root.AddComponent<TimeBombController>(b =>
        {
            b.canSeePlayerController = sight;
            b._timer = timer;
            b.anim = anim;
            b.radius = 2.5f;
            b.damage = 100;
            b.hitLayer = rt.Layers.GetMask(LayerNames.Player, LayerNames.Enemy, LayerNames.Explosives, LayerNames.Hostage);
            b._transform = centre.Transform;
        });
        var source = root.AddComponent<AudioSource>(s => s.Loop = false);
        root.AddComponent<TimeBombAudioSystem>(a => a._source = source);
    }
}
