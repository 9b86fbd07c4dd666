/*
 * Feeds small in-memory maps to the level builder and checks two results: an exact error message
 * that names the object, and a runtime with nothing left in it. Each map is parsed outside the
 * assertion, so its fault has to pass LevelDefinition.Parse and be caught by Build or Validate.
 * LevelTestRuntime supplies the Crate template with its CrateBody and CrateFuse; xunit creates the
 * class anew for each case, so a template registered in one test does not reach another.
 */
using Rifleman.Content.Levels;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

/// <summary>Faults that need the game's templates: found for the whole file before anything of the level is built.</summary>
public sealed class LevelValidationTests : IDisposable
{
    /// <summary>
    /// The start of an expected message, not the template's name: the Ground row and the Broken
    /// test use it too, since their faulty object is also number 14, named "crate A".
    /// </summary>
    private const string Crate = "Levels/2.tmj: object 14 (\"crate A\"): property";
    private readonly LevelTestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A row holds the object's kind, its properties as JSON and the whole message. A dotted name
    /// such as CrateBody.Weight is looked up in that component alone, a plain one such as Weight
    /// across the template's components.
    /// </summary>
    public static TheoryData<string, string, string> BadObjects => new()
    {
        { "Tank", "", "Levels/2.tmj: object 14 (\"crate A\"): property \"type\" is \"Tank\", which is neither a level kind nor a registered template" },
        { "Crate", Prop("Lid.Open", "bool", "true"), $"{Crate} \"Lid.Open\" names a component template \"Crate\" does not have: \"Lid\" (it has CrateBody, CrateFuse)" },
        { "Crate", Prop("CrateBody.Weight", "float", "3"), $"{Crate} \"CrateBody.Weight\" names no field of CrateBody: \"Weight\" is not a public or internal field or settable property" },
        { "Crate", Prop("Weight", "float", "3"), $"{Crate} \"Weight\" names no field of any component of template \"Crate\" (it has CrateBody, CrateFuse)" },
        { "Crate", Prop("CrateBody._secret", "int", "3"), $"{Crate} \"CrateBody._secret\" names no field of CrateBody: \"_secret\" is not a public or internal field or settable property" },
        { "Crate", Prop("Fixed", "int", "3"), $"{Crate} \"Fixed\" names no field of any component of template \"Crate\" (it has CrateBody, CrateFuse)" },
        { "Crate", Prop("CrateBody.Health", "string", "\"big\""), $"{Crate} \"CrateBody.Health\" must be a float, got \"big\"" },
        { "Crate", Prop("Count", "float", "2.5"), $"{Crate} \"Count\" must be an int, got 2.5" },
        { "Crate", Prop("Armed", "int", "1"), $"{Crate} \"Armed\" must be a bool, got 1" },
        { "Crate", Prop("Mood", "string", "\"Sleepy\""), $"{Crate} \"Mood\" must be one of Calm, Angry, got \"Sleepy\"" },
        { "Crate", Prop("Label", "int", "4"), $"{Crate} \"Label\" must be a string, got 4" },
        { "Crate", Prop("Radius", "float", "-1"), $"{Crate} \"Radius\" was refused by CrateBody.Radius: A radius cannot be negative." },
        { "Ground", Prop("Colour", "color", "\"#ff000000\""), $"{Crate} \"Colour\" names no field of any component of the Ground (it has BoxCollider2D, SpriteRenderer)" },
    };

    [Theory]
    [MemberData(nameof(BadObjects))]
    public void BadObjectIsNamedAndNothingOfTheLevelIsBuilt(string kind, string properties, string expected)
    {
        // Good objects before and after the bad one: none of them may come alive.
        string json = Map(Rect(1, LevelKinds.Ground, 0, 832, 1280, 128) + "," + Rect(14, kind, 128, 768, 64, 64, "crate A", properties) + "," + Rect(15, "Crate", 256, 768, 64, 64));
        var level = LevelDefinition.Parse(json, "Levels/2.tmj");

        var ex = Assert.Throws<LevelFormatException>(() => LevelBuilder.Build(_test.Runtime, level, _test.Kinds));

        Assert.Equal(expected, ex.Message);
        Assert.Equal(14, ex.ObjectId);
        // Alive() leaves out dead objects that Runtime.Objects may still list, so a step is run
        // before the list itself has to be empty.
        Assert.Empty(_test.Alive());
        _test.Runtime.Step();
        Assert.Empty(_test.Runtime.Objects);
    }

    [Fact]
    public void ABuilderThatThrowsIsReportedAsTheObjectsFault()
    {
        // Registering succeeds; the exception comes only when validation makes the template, and
        // must return as a LevelFormatException that quotes its type and text.
        _test.Runtime.Templates.Register("Broken", _ => throw new InvalidOperationException("no barrel art"));
        var level = LevelDefinition.Parse(Map(Point(14, "Broken", 64, 64, "crate A")), "Levels/2.tmj");

        var ex = Assert.Throws<LevelFormatException>(() => LevelBuilder.Validate(_test.Runtime, level, _test.Kinds));

        Assert.Equal($"{Crate} \"type\" is \"Broken\", and making it failed: InvalidOperationException: no barrel art", ex.Message);
        Assert.Empty(_test.Alive());
    }

    [Fact]
    public void ValidationLeavesNothingAliveAndRunsNoLifecycle()
    {
        var level = LevelDefinition.Parse(Map(Rect(1, "Crate", 0, 0, 64, 64) + "," + Rect(2, LevelKinds.Ground, 0, 832, 640, 128)), "Levels/2.tmj");

        // Both objects are valid, so this must not throw. Making a Crate also makes a child Fuse,
        // and neither may remain after the step.
        LevelBuilder.Validate(_test.Runtime, level, _test.Kinds);
        _test.Runtime.Step();

        Assert.Empty(_test.Runtime.Objects);
    }
}
