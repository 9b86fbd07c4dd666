using System.Text.Json;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Integrity;

/// <summary>
/// The game's text files as they ship (every language file beside the game, read key by key), and
/// whether a text fits a label: laid out as the game lays it out, in the built-in font, the widest
/// one it may fall back to.
/// </summary>
internal sealed class GameTexts
{
    private static readonly Lazy<GameTexts> Shipped = new(() => new GameTexts(Path.Combine(AppContext.BaseDirectory, "Texts")));

    private GameTexts(string folder)
    {
        foreach (var path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            Languages[Path.GetFileName(path)] = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
    }

    public static GameTexts Game => Shipped.Value;

    /// <summary>Each language file's texts by key, by file name ("en.json").</summary>
    public SortedDictionary<string, Dictionary<string, string>> Languages { get; } = new(StringComparer.Ordinal);

    /// <summary>Null when <paramref name="text"/> fits <paramref name="label"/>, else what overflows.</summary>
    public static string? Overflow(string text, Label label)
    {
        var rect = label.ScreenRect;
        float size = label.FontSize;
        float Measure(ReadOnlySpan<char> s) => BuiltInFont.Width(s.Length, size);

        foreach (var word in text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            if (Measure(word) > rect.Width + 0.5f)
                return $"the word \"{word}\" is {Measure(word):0} px wide, the label {rect.Width:0} px";

        var lines = new List<TextLine>();
        TextWrap.Break(text, rect.Width, label.Wrap, Measure, lines);
        foreach (var line in lines)
            if (Measure(text.AsSpan(line.Start, line.Length)) > rect.Width + 0.5f)
                return $"a line is {Measure(text.AsSpan(line.Start, line.Length)):0} px wide, the label {rect.Width:0} px";
        float height = lines.Count * BuiltInFont.LineSpacing(size);
        return height > rect.Height + 0.5f ? $"{lines.Count} lines are {height:0} px tall, the label {rect.Height:0} px" : null;
    }
}
