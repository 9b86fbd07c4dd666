using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Engine;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's picture, put on the object that carries his animator (his root's first child): the
/// pose reader, posed by his own states with his gait from the body on his root, and the one renderer
/// that draws all of him, the one his health blinks and hides.
/// </summary>
public static class PatrollerPicture
{
    /// <summary>Under the player's soldier (order 10), so the player is drawn in front when they pass.</summary>
    public const int OrderInLayer = 5;

    /// <param name="rig">His rig: the rifleman's by default, or the rocket man's or the grenadier's.</param>
    /// <param name="poses">The states he is posed by: the patroller's unless another soldier-shaped kind gives its own.</param>
    public static CharacterRenderer AddTo(GameObject body, Animator animator, string rig = ArtLibrary.PatrollerPrefix, IPoseTable? poses = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var pose = body.AddComponent<AnimatorPose>(p =>
        {
            p.animator = animator;
            p.poses = poses ?? PatrollerPoses.Instance;
            p.runSpeed = 4f;
        });
        return body.AddComponent<CharacterRenderer>(r =>
        {
            r.Rig = rig;
            r.Size = new Vector2(1.0f, 1.9f);
            r.SortingLayer = SortingLayer.Characters;
            r.OrderInLayer = OrderInLayer;
            r.Pose = pose;
        });
    }
}
