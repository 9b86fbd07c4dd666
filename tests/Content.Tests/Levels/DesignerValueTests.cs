using System.Numerics;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

public sealed class DesignerValueTests : IDisposable
{
    private readonly LevelTestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    private BuiltLevel Build(string objects) =>
        LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(objects), "Levels/1.tmj"), _test.Kinds);

    [Fact]
    public void PropertiesReachComponentsByComponentDotFieldAndByBareField()
    {
        string properties = string.Join(",",
            Prop("CrateFuse.Health", "int", "3"),         // named component, int into a float, on a child object
            Prop("Health", "float", "42.5"),              // bare: the first component that has it
            Prop("Delay", "float", "0.25"),               // bare, only the fuse has it
            Prop("Mood", "string", "\"angry\""),          // enum by name
            Prop("crateBody.Tint", "color", "\"#8000ff00\""),
            Prop("Label", "string", "\"left crate\""),
            Prop("Armed", "bool", "true"),
            Prop("Count", "int", "7"));                   // internal field
        var built = Build(Rect(4, "Crate", 128, 768, 128, 64, "crate", properties));

        var root = built.ObjectFor(4)!;
        var body = root.GetComponent<CrateBody>()!;
        var fuse = root.GetComponentInChildren<CrateFuse>()!;
        Assert.Equal(3f, fuse.Health);
        Assert.Equal(42.5f, body.Health);
        Assert.Equal(0.25f, fuse.Delay);
        Assert.Equal(CrateMood.Angry, body.Mood);
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f), body.Tint);
        Assert.Equal("left crate", body.Label);
        Assert.True(body.Armed);
        Assert.Equal(7, body.Count);
        // The rectangle's size arrives as the reserved value "size"; the template sits at its centre.
        Assert.Equal(new Vector2(2f, 1f), body.Size);
        Assert.Equal(new Vector3(3f, 2.5f, 0f), root.Transform.Position);
        // Values are in before the first lifecycle call.
        Assert.Equal(42.5f, body.HealthWhenCreated);
    }

    [Fact]
    public void PointsGetNoSizeAndUnsetColoursKeepTheComponentsOwn()
    {
        var built = Build(Point(2, "Crate", 64, 64, "", Prop("Tint", "color", "\"\"")));

        var body = built.ObjectFor(2)!.GetComponent<CrateBody>()!;
        Assert.Equal(Vector2.Zero, body.Size);
        Assert.Equal(Color.White, body.Tint);
        Assert.Equal(new Vector3(1f, 14f, 0f), built.ObjectFor(2)!.Transform.Position);
    }
}
