/*
 * Builds each enemy kind from the registered content in a real runtime and compares the result
 * with the kind's record. The constructor registers the templates and level kinds that the tests
 * then instantiate by name or build through a small map. xUnit makes a new instance of the class
 * for each case, so each has its own runtime, and Dispose tears it down together with the static
 * advert state.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Rifleman.Content.Characters;
using Rifleman.Content.Core;
using Rifleman.Content.Levels;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Characters;

/// <summary>
/// The enemy kinds' records against the enemies built from them: what a kind says about its pools and
/// designer values is what its template does, so the lists derived from the records (the scene's pools,
/// the report's shots and throws, the level kinds) cannot drift from the game.
/// </summary>
public sealed class EnemyKindsTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
    private readonly GameSetup _setup;

    public EnemyKindsTests() => _setup = new GameContent().Register(_runtime, new LaunchOptions { NoAds = true });

    public void Dispose()
    {
        _runtime.Dispose();
        // This state is static and outlives the runtime, so it would carry over into the next
        // test.
        advertController.Reset();
    }

    public static TheoryData<string> Kinds() => new(EnemyKinds.All.Select(k => k.Name));

    /// <summary>
    /// Single throws on an unknown name and also on one that two kinds share.
    /// </summary>
    private static IEnemyKind Kind(string name) => EnemyKinds.All.Single(k => k.Name == name);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_pool_the_enemy_fires_or_throws_from_is_named_by_his_kind(string name)
    {
        var kind = Kind(name);
        var enemy = _runtime.Instantiate(name, Vector3.Zero);
        var components = new List<Component>();
        enemy.GetComponentsInChildren(components, includeInactive: true);

        var shots = kind.Pools.Where(p => p.Use == EnemyPoolUse.Shot).Select(p => p.Name).ToList();
        var throws = kind.Pools.Where(p => p.Use == EnemyPoolUse.Throw).Select(p => p.Name).ToList();
        var fired = components.OfType<IPoolUser>().Select(u => u.PoolObjectName).ToList();
        // Assert.All passes on an empty list, so this first makes sure that a kind naming shot
        // pools has a component that uses a pool, and the reverse.
        Assert.Equal(shots.Count > 0, fired.Count > 0);
        Assert.All(fired, pool => Assert.Contains(pool, shots));
        // The sort makes the record's own order irrelevant; the expected pair is already in
        // ordinal order.
        if (components.OfType<EnemyThrowController>().Any())
            Assert.Equal([EnemyThrowController.GrenadePoolName, EnemyThrowController.MolotovPoolName], throws.Order(StringComparer.Ordinal));
        Assert.All(kind.Pools, p => Assert.True(_runtime.Templates.Contains(p.Template), $"{name}: pool {p.Name} copies no template '{p.Template}'"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_designer_value_of_a_kind_is_what_a_placed_one_has_and_what_a_level_can_set(string name)
    {
        var kind = Kind(name);
        Assert.NotEmpty(kind.DesignerValues);
        // Gives a level property that differs from the default: an int 5 becomes 12, a float 1.5
        // becomes 1.75. The invariant culture keeps the decimal point whatever the machine's
        // locale. A default of another type throws, so a new sort of value must get its own arm
        // here and in the expected value below.
        string Changed(KindValue value) => value.Default switch
        {
            int i => Prop(value.Property, "int", (i + 7).ToString(CultureInfo.InvariantCulture)),
            float f => Prop(value.Property, "float", (f + 0.25f).ToString(CultureInfo.InvariantCulture)),
            _ => throw new InvalidOperationException($"{value.Property}: a {value.Type.Name} the test cannot change"),
        };
        // Ids 1 and 2 are the ones ObjectFor looks up later: the first point sets nothing, the
        // second overrides every designer value at once.
        var level = LevelDefinition.Parse(Map(string.Join(",",
            Point(1, name, 64, 832, "as the kind has him"),
            Point(2, name, 640, 832, "as the level sets him", string.Join(",", kind.DesignerValues.Select(Changed))))), "Levels/1.tmj");
        var built = LevelBuilder.Build(_runtime, level, _setup.Kinds);
        _runtime.Step();   // started: the patrol takes his kind's span and speed where the level set none

        foreach (var value in kind.DesignerValues)
        {
            Assert.Equal(value.Default, Read(built.ObjectFor(1)!, value.Property));
            // The cast to object keeps the int an int; without it the conditional's type would be
            // float, and 12 would be compared as 12f.
            object expected = value.Default is int i ? (object)(i + 7) : (float)value.Default + 0.25f;
            Assert.Equal(expected, Read(built.ObjectFor(2)!, value.Property));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_shows_a_hit_as_a_white_flash_without_a_line_of_its_own(string name)
    {
        // The step runs before the first check, so the flash is known to be off on a started enemy
        // and the single point of damage is what turns it on.
        var enemy = _runtime.Instantiate(name, Vector3.Zero);
        _runtime.Step();
        Assert.False(enemy.GetComponent<HitFlash>()!.IsFlashing);
        enemy.GetComponent<EnemyHealthController>()!.TakeDamage(1, Vector3.Zero);
        Assert.True(enemy.GetComponent<HitFlash>()!.IsFlashing);
    }

    /// <summary>
    /// Reads a "Type.Member" name, split at its first dot, from the first component in the
    /// hierarchy, inactive objects included, whose runtime class has exactly that simple name; a
    /// base class name does not match.
    /// </summary>
    private static object? Read(GameObject root, string property)
    {
        var (type, field) = (property[..property.IndexOf('.')], property[(property.IndexOf('.') + 1)..]);
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        var component = components.First(c => c.GetType().Name == type);
        const BindingFlags any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A field wins over a property; a missing or null field falls through to the property, and
        // if there is none either, the call throws and the test fails. GetField does not return
        // private fields declared in a base class.
        return component.GetType().GetField(field, any)?.GetValue(component) ?? component.GetType().GetProperty(field, any)!.GetValue(component);
    }
}
