using System.Numerics;
using Rifleman.Engine;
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
}
