using Rifleman.Content.Art;
using Rifleman.Engine;

namespace Rifleman.Content.Characters;

/// <summary>
/// One kind of enemy, described once: the name its template is registered and placed under, how its
/// object is built and its art painted, the pools its attacks come from and the values a level may set
/// on it. Whatever lists enemy kinds (templates, art, pools, the report, tests, level kinds) reads
/// <see cref="EnemyKinds"/>.
/// </summary>
public interface IEnemyKind
{
    /// <summary>The template name, and the class a level file places the kind by.</summary>
    string Name { get; }

    IReadOnlyList<EnemyPool> Pools { get; }

    IReadOnlyList<KindValue> DesignerValues { get; }

    /// <summary>Builds one enemy of this kind on a fresh root (the template's builder).</summary>
    void Build(GameObject root);

    /// <summary>Paints the kind's pictures and rig into the art library.</summary>
    void Paint(ArtLibrary library);

    /// <summary>Registers the templates the kind needs besides its own (a rope enemy's rope).</summary>
    void RegisterParts(Runtime rt) { }

    /// <summary>Makes the level scene's pools the kind itself is handed out from, besides its attacks' (a rope enemy's).</summary>
    void CreateOwnPools(Runtime rt) { }
}
