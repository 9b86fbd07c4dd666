using Rifleman.Engine;

namespace Rifleman.Game.Ui;

/// <summary>
/// Which language's texts a run shows. The runtime holds the language (the system's, or the one the
/// command line asks for); this is the one rule that turns it into a text set: Russian for Russian,
/// English for every other language.
/// </summary>
public static class TextLanguage
{
    public const string Russian = "ru";

    public const string English = "en";

    public static bool IsRussian(Runtime runtime) => runtime.Language == Russian;

    /// <summary>The language whose texts are on screen: "ru" or "en", whatever the system's language is.</summary>
    public static string Shown(Runtime runtime) => IsRussian(runtime) ? Russian : English;

    /// <summary>The Russian or the English one of a pair of texts (or of text sets).</summary>
    public static T Choose<T>(Runtime runtime, T russian, T english) => IsRussian(runtime) ? russian : english;
}
