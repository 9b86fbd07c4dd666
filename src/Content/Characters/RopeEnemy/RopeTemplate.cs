using Rifleman.Content.Art;
using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// The rope a rope enemy comes down: a line in its own space from its top (point 0) down to him (point
/// 1), shaped by his rope controller. It has no tag and no collider: the soldier cannot climb it and
/// bullets pass it by.
/// </summary>
public static class RopeTemplate
{
    public const string Name = "EnemyRope";

    public static void Build(GameObject root)
    {
        root.AddComponent<EnemyRope>();
        root.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Art = ArtNames.Rope;
            l.Width = 0.08f;
            l.SortingLayer = SortingLayer.Characters;
            l.OrderInLayer = 4;
        });
    }
}
