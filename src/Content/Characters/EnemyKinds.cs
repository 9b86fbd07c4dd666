using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Characters.RopeEnemy;
using Rifleman.Content.Core;
using Rifleman.Engine;

namespace Rifleman.Content.Characters;

/// <summary>
/// Every enemy kind of the game, in the order their templates, art and pools are made. A new kind is a
/// record added here; the lists derived from it follow on their own.
/// </summary>
public static class EnemyKinds
{
    public static IReadOnlyList<IEnemyKind> All { get; } = [.. PatrollerKinds.All, Runner.RunnerKind.Bomber, RopeEnemyKind.Rifleman];

    /// <summary>Every pool the kinds take from, each once (kinds share their throws), in first-use order.</summary>
    public static IReadOnlyList<EnemyPool> Pools { get; } = All.SelectMany(k => k.Pools).DistinctBy(p => p.Name).ToList();

    public static void Register(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        foreach (var kind in All)
        {
            rt.Templates.Register(kind.Name, root => EnemyBuilder.Build(kind, root));
            kind.RegisterParts(rt);
        }
    }

    public static void Paint(ArtLibrary library)
    {
        foreach (var kind in All) kind.Paint(library);
    }

    /// <summary>Makes the level scene's enemy pools (before the level's objects, who look them up when created).</summary>
    public static void CreatePools(Runtime rt)
    {
        foreach (var pool in Pools) PoolTemplates.MakePool(rt, pool.Name, pool.Template, pool.Size);
        foreach (var kind in All) kind.CreateOwnPools(rt);
    }
}
