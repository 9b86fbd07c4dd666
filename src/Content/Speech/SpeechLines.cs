/*
 * Hands out the spoken lines of the player and the patrollers. TextLanguage.Choose picks one of
 * two static arrays, with Russian passed first, and the spread copies it into a new list, so a
 * caller may reorder or trim its list without altering the arrays.
 */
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

    /// <summary>The player's remarks on a kill.</summary>
    public static List<string> Player(Runtime rt) => [.. TextLanguage.Choose(rt, PlayerRussian, PlayerEnglish)];

    /// <summary>A patroller's shouts.</summary>
    public static List<string> Patroller(Runtime rt) => [.. TextLanguage.Choose(rt, PatrollerRussian, PatrollerEnglish)];
}
