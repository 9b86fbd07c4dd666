using System.Numerics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Levels;
using Rifleman.Content.Session;
using Rifleman.Content.Texts;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Tests.Integrity;

/// <summary>
/// Every name a component reaches by, and every designer reference it cannot do without, checked on
/// the game as it ships: each registered template, placed in a level or not, made inside a level scene
/// that holds nothing but what every level has (its pools, controllers, camera, menus and the soldier),
/// and each scene (menus and every level) as the game builds it. A failure names the scene or
/// template, the component and the name.
/// </summary>
public sealed class ContentIntegrityTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly BenchLevel _bench;

    public ContentIntegrityTests()
    {
        _runtime = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
        if (!LaunchOptions.TryParse(["--no-ads"], out var options, out var error)) throw new ArgumentException(error);
        _bench = new BenchLevel(_runtime, new GameContent().Register(_runtime, options));
    }

    public void Dispose()
    {
        _runtime.Dispose();
        _bench.Dispose();
        advertController.Reset();
    }

    /// <summary>
    /// The levels come from the catalog, with indices from 0 to Count - 1, so a newly added level
    /// is covered without a change here.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var scenes = new TheoryData<string> { SceneNames.MainMenu, SceneNames.Loading, SceneNames.Finish };
        for (int i = 0; i < LevelCatalog.Load().Count; i++) scenes.Add(SceneNames.Level(i));
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_object_of_the_scene_finds_what_it_reaches_by_name(string scene)
    {
        // The run-long objects come from the main menu, as they do in the game.
        if (scene != SceneNames.MainMenu) Load(SceneNames.MainMenu);
        Load(scene);

        var faults = new List<string>();
        var check = new NeedsCheck($"scene '{scene}'", _runtime, faults);
        foreach (var obj in _runtime.Objects.ToList())
            if (obj.IsAlive) check.Visit(obj);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_template_has_what_its_components_reach_by_name()
    {
        LoadBench();
        var faults = new List<string>();
        foreach (var name in _runtime.Templates.Names.Order(StringComparer.Ordinal).ToList()) CheckTemplate(name, faults);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_graph_state_with_no_pose_in_its_characters_table_is_named_with_its_template()
    {
        // The player's rig calls his fall "Death 1"; the patroller's table knows only his own "Death_1".
        var graph = new AnimatorGraphBuilder("StrayPoses");
        var layer = graph.Layer("Base");
        layer.State(PatrollerGraphNames.States.PatrolIdle, 1f, loop: true).AsEntry();
        layer.State(PlayerGraphNames.States.Death1, 1f);
        var built = graph.Build();
        _runtime.Templates.Register("StrayPatroller", root =>
        {
            root.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
            var body = root.Runtime.CreateObject("Body", root.Transform);
            PatrollerPicture.AddTo(body, body.AddComponent<Animator>(a => a.Graph = built));
        });
        LoadBench();

        var faults = new List<string>();
        CheckTemplate("StrayPatroller", faults);
        var fault = Assert.Single(faults);
        Assert.Contains("template 'StrayPatroller'", fault);
        Assert.Contains($"'{PlayerGraphNames.States.Death1}'", fault);
        Assert.Contains("patroller pose table", fault);
    }

    [Fact]
    public void A_template_no_level_places_is_held_to_the_pools_every_level_makes()
    {
        _runtime.Templates.Register("StrayShooter", root => root.AddComponent<RifleWeapon>(w => w.poolObjectName = "RifleEnemyBulletPol"));
        LoadBench();

        var faults = new List<string>();
        CheckTemplate("StrayShooter", faults);
        var fault = Assert.Single(faults);
        Assert.Contains("template 'StrayShooter'", fault);
        Assert.Contains("no pool 'RifleEnemyBulletPol'", fault);
    }

    private void LoadBench() => _bench.Load();

    private void CheckTemplate(string name, List<string> faults)
    {
        var root = _runtime.Instantiate(name, new Vector3(0f, 100f, 0f));
        Step(2);
        var check = new NeedsCheck($"template '{name}'", _runtime, faults);
        foreach (var obj in TreeOf(root)) check.Visit(obj);
        _runtime.Destroy(root);
        Step(1);
    }

    [Fact]
    public void Every_language_holds_every_text_the_game_reads_and_no_other()
    {
        var keys = TextSets.Keys().Order(StringComparer.Ordinal).ToList();
        var languages = GameTexts.Game.Languages;
        Assert.True(languages.Count >= 2, "the game ships its texts in more than one language");
        foreach (var (file, texts) in languages)
            Assert.True(keys.SequenceEqual(texts.Keys.Order(StringComparer.Ordinal)),
                $"{file}: missing {string.Join(", ", keys.Except(texts.Keys))}; not read {string.Join(", ", texts.Keys.Except(keys))}");

        // Each label type's key is the field its text comes from.
        var english = TextSets.Load(Path.GetFileNameWithoutExtension(languages.Keys.First()));
        foreach (var type in Enum.GetValues<SetText.TextType>())
            if (LanguageSettings.KeyFor(type) is { } key)
                Assert.Equal(languages.Values.First()[key], english.Labels.TextFor(type));
    }

    private void Load(string scene)
    {
        _runtime.LoadSceneNow(scene);
        Step(3);   // pools fill, controllers start
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _runtime.Step();
    }

    /// <summary>
    /// Yields the parent before its children, at every depth.
    /// </summary>
    private static IEnumerable<GameObject> TreeOf(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            foreach (var obj in TreeOf(root.Transform.GetChild(i).GameObject)) yield return obj;
    }
}
