using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Supplies;

/// <summary>The clip-player animations of supply parachutes, built once and shared by every copy.</summary>
internal static class SupplyClips
{
    public const string Canopy = "Canopy";

    private static readonly Vector3 CanopyAt = new(0f, 0.5f, 0f);
    private const float Laid = -75f;

    /// <summary>Sinking: the canopy sways, upright and full.</summary>
    public static readonly AnimationClip ParachuteIdle = new AnimationClip(ParachuteController.IdleClip, 2.4f, loop: true)
        .LocalRotation(Canopy, (0f, -4f), (1.2f, 4f), (2.4f, -4f))
        .LocalScale(Canopy, (0f, Vector3.One), (2.4f, Vector3.One))
        .LocalPosition(Canopy, (0f, CanopyAt), (2.4f, CanopyAt));

    /// <summary>Down: the canopy keels over beside the crate and sags.</summary>
    public static readonly AnimationClip ParachuteLanding = new AnimationClip(ParachuteController.LandingClip, 0.7f)
        .LocalRotation(Canopy, (0f, 0f), (0.7f, Laid))
        .LocalScale(Canopy, (0f, Vector3.One), (0.7f, new Vector3(1f, 0.75f, 1f)))
        .LocalPosition(Canopy, (0f, CanopyAt), (0.7f, new Vector3(0.15f, 0.1f, 0f)));

    /// <summary>Gone: the canopy folds away to nothing.</summary>
    public static readonly AnimationClip ParachuteDisappear = new AnimationClip(ParachuteController.DisappearClip, 0.6f)
        .LocalRotation(Canopy, (0f, Laid), (0.6f, Laid))
        .LocalScale(Canopy, (0f, new Vector3(1f, 0.75f, 1f)), (0.6f, new Vector3(0.1f, 0.02f, 1f)))
        .LocalPosition(Canopy, (0f, new Vector3(0.15f, 0.1f, 0f)), (0.6f, new Vector3(0.15f, 0.1f, 0f)));
}
