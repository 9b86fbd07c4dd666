using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Speech;

/// <summary>The characters' spoken lines, in the run's language.</summary>
public static class SpeechLines
{
    /// <summary>
    /// The Russian array keeps the same lines in the same order, as the patroller's pair does.
    /// </summary>
    private static readonly string[] PlayerEnglish = ["One less.", "Stay down.", "Next!", "Clear.", "That's for the valley."];
    private static readonly string[] PlayerRussian = ["Минус один.", "Лежать.", "Следующий!", "Чисто.", "Это за долину."];
    private static readonly string[] PatrollerEnglish = ["There he is!", "Grenade!", "Get him!", "Take this!"];
    private static readonly string[] PatrollerRussian = ["Вот он!", "Граната!", "Взять его!", "Получай!"];

    private static readonly string[] HelpEnglish = ["Help! A bomb!", "Get us out of here!", "Hurry, it's ticking!"];
    private static readonly string[] HelpRussian = ["Помогите! Бомба!", "Вытащите нас!", "Скорее, она тикает!"];
    private static readonly string[] OkEnglish = ["Thank you!", "We're saved!", "Bless you, soldier!"];
    private static readonly string[] OkRussian = ["Спасибо!", "Мы спасены!", "Спасибо, солдат!"];
    private static readonly string[] FailedEnglish = ["No!..", "It's over...", "Too late!"];
    private static readonly string[] FailedRussian = ["Нет!..", "Всё кончено...", "Поздно!"];

    /// <summary>A hostage calling for help as the bomb starts counting.</summary>
    public static List<string> HostageHelp(Runtime rt) => [.. TextLanguage.Choose(rt, HelpRussian, HelpEnglish)];

    /// <summary>A hostage relieved when the bomb is switched off.</summary>
    public static List<string> HostageOk(Runtime rt) => [.. TextLanguage.Choose(rt, OkRussian, OkEnglish)];

    /// <summary>A hostage's despair when the bomb goes off.</summary>
    public static List<string> HostageFailed(Runtime rt) => [.. TextLanguage.Choose(rt, FailedRussian, FailedEnglish)];

    /// <summary>The player's remarks on a kill.</summary>
    public static List<string> Player(Runtime rt) => [.. TextLanguage.Choose(rt, PlayerRussian, PlayerEnglish)];

    /// <summary>A patroller's shouts.</summary>
    public static List<string> Patroller(Runtime rt) => [.. TextLanguage.Choose(rt, PatrollerRussian, PatrollerEnglish)];
}
