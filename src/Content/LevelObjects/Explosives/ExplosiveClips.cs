using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Explosives;

/// <summary>The clip-player animations of barrels and mines, built once and shared by every copy.</summary>
internal static class ExplosiveClips
{
    public const string BarrelSprite = "Sprite";
    public const string MineLight = "Light";
    public const string Blink = "Blink";
    /// <summary>The barrel squashes and rocks when a hit dents it.</summary>
    public static readonly AnimationClip BarrelHit = new AnimationClip(BarrelController.HitClip, 0.25f)
        .LocalScale(BarrelSprite, (0f, Vector3.One), (0.05f, new Vector3(1.07f, 0.9f, 1f)), (0.25f, Vector3.One))
        .LocalRotation(BarrelSprite, (0f, 0f), (0.05f, -4f), (0.15f, 2f), (0.25f, 0f));

    /// <summary>The arming light: on for a moment, off for the rest of each second and a bit.</summary>
    public static readonly AnimationClip MineBlink = new AnimationClip(Blink, 1.2f, loop: true)
        .LocalScale(MineLight, (0f, Vector3.One), (0.18f, Vector3.One), (0.18f, new Vector3(0f, 0f, 1f)), (1.2f, new Vector3(0f, 0f, 1f)));
}
