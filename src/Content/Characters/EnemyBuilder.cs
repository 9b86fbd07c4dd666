using System.Numerics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters;

/// <summary>
/// Builds any enemy kind: its own builder first, then what every enemy with a health shares, so a kind
/// added later has it without a line of its own. Today that is the white flash of a hit
/// (<see cref="HitFlash"/>), which finds his health on the root and his picture below, and the name of
/// his kind (<see cref="EnemyKindName"/>), by which the results count kills.
/// </summary>
public static class EnemyBuilder
{
    public static void Build(IEnemyKind kind, GameObject root)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(root);
        kind.Build(root);
        if (root.GetComponent<EnemyHealthController>() is not null && root.GetComponent<HitFlash>() is null)
            root.AddComponent<HitFlash>();
        if (root.GetComponent<EnemyKindName>() is null) root.AddComponent<EnemyKindName>(k => k.Kind = kind.Name);
    }

    /// <summary>
    /// A soldier-shaped enemy's body on his root: the layer "Enemy", an upright dynamic body and one
    /// frictionless 0.6 × 1.8 m box standing on his feet (his lying shapes start from it).
    /// </summary>
    public static Rigidbody2D SoldierBody(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Layer = root.Runtime.Layers.NameToLayer(LayerNames.Enemy);
        var body = root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.Mass = 1f; b.GravityScale = 1.6f; });
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });
        return body;
    }

    /// <summary>A soldier-shaped enemy's picture: the first child, "Body", carrying his animator and his posed rig.</summary>
    public static (Animator Animator, CharacterRenderer Picture) SoldierPicture(GameObject root, AnimatorGraph graph, string rig, IPoseTable poses)
    {
        ArgumentNullException.ThrowIfNull(root);
        var body = root.Runtime.CreateObject("Body", root.Transform);
        var animator = body.AddComponent<Animator>(a => a.Graph = graph);
        return (animator, PatrollerPicture.AddTo(body, animator, rig, poses));
    }

    /// <summary>An empty child at <paramref name="height"/> above his feet (his chest, where blood shows).</summary>
    public static Transform Point(GameObject root, string name, float height)
    {
        ArgumentNullException.ThrowIfNull(root);
        var point = root.Runtime.CreateObject(name, root.Transform);
        point.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return point.Transform;
    }

    /// <summary>
    /// The corridor in front of his chest in which the player's rounds are felt coming (0.3 m wide),
    /// <paramref name="distance"/> long: a short one leaves gaps under a held trigger.
    /// </summary>
    public static BulletDetectController BulletCorridor(GameObject root, Transform chest, float distance)
    {
        ArgumentNullException.ThrowIfNull(root);
        var layers = root.Runtime.Layers;
        return root.AddComponent<BulletDetectController>(d =>
        {
            d._bulletLayer = layers.GetMask(LayerNames.PlayerBullet);
            d._radius = 0.3f;
            d._distance = distance;
            d._transform = chest;
        });
    }
}
