using System.Numerics;
using Rifleman.Content;
using Rifleman.Content.Characters;
using Rifleman.Content.Effects;
using Rifleman.Content.Session;
using Rifleman.Content.Speech;
using Rifleman.Content.Weapons;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Bench;

/// <summary>The game's content on a silent runtime, and a flat strip of ground to stand characters on.</summary>
internal static class GameStrip
{
    public static Runtime Runtime(ulong seed = 1)
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Language = "en", Seed = seed });
        LaunchOptions.TryParse(["--no-ads"], out var options, out _);
        new GameContent().Register(rt, options!);
        return rt;
    }

    /// <summary>Ground from x 0 to <paramref name="width"/>, its top at y 0.</summary>
    public static void Ground(Runtime r, float width)
    {
        var ground = r.CreateObject("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = r.Layers.NameToLayer(LayerNames.Ground);
        ground.Transform.Position = new Vector3(width / 2f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 1f));
    }

    /// <summary>The pools a fight takes from: the weapons', every enemy kind's, the effects' and the spoken lines'.</summary>
    public static void FightPools(Runtime r)
    {
        WeaponTemplates.CreatePools(r);
        EnemyKinds.CreatePools(r);
        EffectTemplates.CreatePools(r);
        SpeechTemplates.CreatePool(r);
    }

    /// <summary>A stand-in for the soldier, standing at <paramref name="x"/>: his layer and his 0.6 × 1.8 m trigger box.</summary>
    public static GameObject Soldier(Runtime r, float x)
    {
        var player = r.CreateObject("Player");
        player.Layer = r.Layers.NameToLayer(LayerNames.Player);
        player.Transform.Position = new Vector3(x, 0.9f, 0f);
        player.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.IsTrigger = true; });
        return player;
    }
}
