using Rifleman.Content.Characters;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Tests.Support;

/// <summary>The rifleman made to live in a pool, the way the enemies of later waves are handed out.</summary>
internal static class PooledPatroller
{
    public const string Name = "PooledPatroller";

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, root =>
    {
        EnemyBuilder.Build(PatrollerKinds.Rifleman, root);
        root.AddComponent<EnemyPoolItem>();
    });
}
