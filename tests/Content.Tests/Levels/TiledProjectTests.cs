/*
 * Compares the Tiled files in the source tree with what TiledProject.Generate makes, and the kinds
 * used by the shipped levels with the classes that project offers. With the update variable set to
 * 1, the first test rewrites the files before comparing them.
 */
using System.Runtime.CompilerServices;
using Rifleman.Content.Levels;

namespace Rifleman.Content.Tests.Levels;

/// <summary>The checked-in Tiled project is the one the kinds make, and it offers every class the shipped levels use.</summary>
public sealed class TiledProjectTests
{
    private const string UpdateVariable = "RIFLEMAN_UPDATE_TILED_PROJECT";

    [Fact]
    public void The_checked_in_project_and_object_types_are_what_the_kinds_make()
    {
        var (project, objectTypes) = TiledProject.Generate();
        string folder = LevelsSource();
        bool update = Environment.GetEnvironmentVariable(UpdateVariable) == "1";
        foreach (var (file, text) in new[] { (TiledProject.ProjectFile, project), (TiledProject.ObjectTypesFile, objectTypes) })
        {
            string path = Path.Combine(folder, file);
            if (update) File.WriteAllText(path, text);
            // Line endings are evened out because a checkout may turn them into CRLF. A missing
            // file gives null, which fails the comparison below.
            string? current = File.Exists(path) ? File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal) : null;
            Assert.True(current == text,
                $"{file} is out of date with the level kinds: run `{UpdateVariable}=1 dotnet test Rifleman.sln --filter {nameof(TiledProjectTests)}` and commit it.");
        }
    }

    [Fact]
    public void Every_class_the_shipped_levels_use_is_a_kind_of_the_project()
    {
        var (project, _) = TiledProject.Generate();
        using var json = System.Text.Json.JsonDocument.Parse(project);
        // The type is tested first, so useAs is read from classes only; GetProperty throws where a
        // property is absent.
        var offered = json.RootElement.GetProperty("propertyTypes").EnumerateArray()
            .Where(t => t.GetProperty("type").GetString() == "class" && t.GetProperty("useAs").EnumerateArray().Any(u => u.GetString() == "object"))
            .Select(t => t.GetProperty("name").GetString())
            .ToHashSet();

        var used = LevelCatalog.Load().Levels.SelectMany(l => l.Objects).Select(o => o.Kind).Where(k => k.Length > 0).Distinct();
        Assert.All(used, kind => Assert.Contains(kind, offered));
    }

    /// <summary>
    /// The compiler fills in this source file's path, so the files are found in the source tree,
    /// not in the build output. Three steps up from its folder is the root.
    /// </summary>
    private static string LevelsSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Content", "Levels"));
}
