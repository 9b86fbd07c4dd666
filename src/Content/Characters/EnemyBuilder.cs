using Rifleman.Engine;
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
}
