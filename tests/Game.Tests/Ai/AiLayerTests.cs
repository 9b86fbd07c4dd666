namespace Rifleman.Game.Tests.Ai;

/// <summary>
/// The AI framework sits below the enemies: its bases, senses and shared conditions serve every kind of
/// character, so nothing in ai/ may name an enemy kind's own code (a condition asking a patroller's
/// controller belongs with the enemies). Read from the sources: a using, or a name qualified by the
/// enemies' namespace, is a reference the compiler would accept inside one assembly.
/// </summary>
public class AiLayerTests
{
    [Fact]
    public void No_file_of_the_ai_framework_reaches_into_the_enemies()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Rifleman.sln"))) root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("no Rifleman.sln above the tests");
        var ai = Path.Combine(root, "src", "Game", "ai");
        var files = Directory.GetFiles(ai, "*.cs", SearchOption.AllDirectories);
        Assert.NotEmpty(files);

        var offenders = files
            .Where(f => File.ReadLines(f).Any(line => line.Contains("Game.Enemies", StringComparison.Ordinal) || line.Contains(" Enemies.", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.True(offenders.Count == 0, "ai/ reaches into enemies/ in: " + string.Join(", ", offenders));
    }
}
