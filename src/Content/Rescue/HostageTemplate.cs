using System.Numerics;
using Rifleman.Content.Speech;
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;

namespace Rifleman.Content.Rescue;

/// <summary>
/// A hostage standing on his point: a civilian tagged "Hostage" on a layer of his own (ground, the
/// soldier's rounds, blasts and the hook reach him; the soldier, enemies and other hostages pass through),
/// 30 health, running at 3.5 m/s when the chopper calls him. His lines show 2.3 m over his feet.
/// </summary>
internal static class HostageTemplate
{
    public const string Name = "Hostage";
    public const float Height = 1.7f, PictureSize = 1.75f;

    public static void Build(GameObject root)
    {
        var rt = root.Runtime;
        root.Tag = Tags.Hostage;
        root.Layer = rt.Layers.NameToLayer(LayerNames.Hostage);
        var body = root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; });
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.5f, Height); c.Offset = new Vector2(0f, Height / 2f); });

        var picture = rt.CreateObject("Body", root.Transform);
        var sprite = picture.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = RescueArt.Captive;
            s.Size = new Vector2(PictureSize, PictureSize);
            s.Pivot = new Vector2(0.5f, 0f);
            s.SortingLayer = SortingLayer.Characters;
            s.OrderInLayer = 1;
        });
        var anim = root.AddComponent<Animator>(a => a.Graph = HostageGraph.Graph);
        root.AddComponent<HostageLook>(l => { l.animator = anim; l.body = sprite; });

        var mouth = rt.CreateObject("SpeechPoint", root.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var speech = root.AddComponent<HostageConversationController>(c =>
        {
            c._transform = mouth.Transform;
            c._phrases_help = SpeechLines.HostageHelp(rt);
            c._phrases_rescue_ok = SpeechLines.HostageOk(rt);
            c._phrases_rescue_failed = SpeechLines.HostageFailed(rt);
        });
        var chest = rt.CreateObject("BloodPoint", root.Transform);
        chest.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        root.AddComponent<HostageController>(h =>
        {
            h._transform = root.Transform;
            h.rigidbody2 = body;
            h.hostageConversation = speech;
        });
        root.AddComponent<HostageHealthController>(h => { h._anim = anim; h._render = sprite; h._bloodEffectPos = chest.Transform; });
        var source = root.AddComponent<AudioSource>(s => s.Loop = false);
        root.AddComponent<HostageAudioSystem>(a => a._source = source);
    }
}
