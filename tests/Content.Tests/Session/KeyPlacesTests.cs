using System.Text.Json;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Session;

/// <summary>Keys are places on the keyboard; bindings saved as characters move to places once; names follow the layout.</summary>
public class KeyPlacesTests
{
    /// <summary>A layout given as (place, what it prints there) pairs; every other key prints its US name.</summary>
    private sealed class FakeLayout(params (Key Place, string Printed)[] keys) : IKeyLayout
    {
        public string? PrintedOn(Key place) => keys.FirstOrDefault(k => k.Place == place).Printed;

        public Key PlaceOfPrinted(Key printed) =>
            keys.FirstOrDefault(k => k.Printed == printed.ToString()) is { Printed: not null } hit ? hit.Place
            : keys.Any(k => k.Place == printed) ? Key.None   // that place types something else: no key types it here
            : printed;
    }

    private static readonly FakeLayout Azerty = new((Key.Q, "A"), (Key.A, "Q"), (Key.W, "Z"), (Key.Z, "W"), (Key.Semicolon, "M"), (Key.M, "Comma"));
    private static readonly FakeLayout Russian = new((Key.F, "А"), (Key.K, "Л"), (Key.Q, "Й"), (Key.Backquote, "Ё"));

    private static Dictionary<string, int> SavedIn(string folder) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(folder, "settings.json")))!;

    private static InputBindings Load(string folder) =>
        new GameSettings(KeyValueStore.Open(folder, DebugLog.Silent(), "settings.json")).LoadBindings();

    [Theory]
    [InlineData("us", (int)Key.A, Key.A)]
    [InlineData("us", (int)Key.F, Key.F)]
    [InlineData("fr", (int)Key.Q, Key.A)]     // a French player's Q is the key at the US A (the US Q and W are developer keys, never bound)
    [InlineData("fr", (int)Key.M, Key.Semicolon)]     // a French player's M is the key at the US semicolon
    [InlineData("fr", (int)Key.A, Key.Space)]         // A is at the US Q, a developer key's place: the default comes back
    [InlineData("fr", (int)Key.F, Key.F)]
    [InlineData("fr", (int)Key.Space, Key.Space)]
    [InlineData("ru", (int)Key.K, Key.K)]     // no key types k under Russian: the binding keeps its number
    public void Bindings_saved_as_characters_load_as_the_places_of_those_keys_once(string layout, int saved, Key expected)
    {
        using var temp = new TempSaveFolder();
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), $$"""{"key.Jump":{{saved}},"key.Fire":162,"key2.Fire":163,"pad.Jump":0}""");
        IKeyLayout keyboard = layout switch { "fr" => Azerty, "ru" => Russian, _ => new FakeLayout() };

        using (var game = new HeadlessGame("0.2 quit", ads: false, saveDir: temp.Path))
        {
            game.Session.UseKeyLayout(keyboard);
            game.Run();
            var bindings = GameSettings.Of(game.Runtime).LoadBindings();
            Assert.Equal(expected, bindings.KeyOf(GameAction.Jump));
            Assert.Equal((Key.LeftControl, Key.RightControl), (bindings.KeyOf(GameAction.Fire), bindings.SecondKeyOf(GameAction.Fire)));
        }
        Assert.Equal(1, SavedIn(temp.Path)[InputBindings.PlacesMarkName]);

        // Once moved, the keys are places: another layout at the next start changes nothing.
        using (var again = new HeadlessGame("0.2 quit", ads: false, saveDir: temp.Path))
        {
            again.Session.UseKeyLayout(Azerty);
            again.Run();
            Assert.Equal(expected, GameSettings.Of(again.Runtime).LoadBindings().KeyOf(GameAction.Jump));
        }
    }

    [Fact]
    public void A_fresh_settings_file_is_not_touched_and_keys_saved_now_are_marked_as_places()
    {
        using var temp = new TempSaveFolder();
        using (var game = new HeadlessGame("0.2 quit", ads: false, saveDir: temp.Path))
        {
            game.Session.UseKeyLayout(Azerty);
            game.Run();
        }
        Assert.False(File.Exists(Path.Combine(temp.Path, "settings.json")));

        var settings = new GameSettings(KeyValueStore.Open(temp.Path, DebugLog.Silent(), "settings.json"));
        var bindings = settings.LoadBindings();
        bindings.SetKey(GameAction.Throw, Key.A);
        settings.SaveBindings(bindings);
        settings.Store.Flush();
        Assert.Equal(1, SavedIn(temp.Path)[InputBindings.PlacesMarkName]);
        Assert.Equal(Key.A, Load(temp.Path).KeyOf(GameAction.Throw));
    }

    [Fact]
    public void The_keyboard_page_and_the_training_hints_name_keys_as_the_layout_prints_them()
    {
        using var game = new HeadlessGame("""
            0.5  click SettingsButton
            1.0  quit
            """, ads: false, language: "ru");
        game.Session.UseKeyLayout(Russian);
        game.Run();

        var page = game.LabelsUnder("SettingsCanvas");
        Assert.Contains("А (F)", page);                // Throw, on the place of F: a Russian keyboard carries both letters
        Assert.Contains("Л (K)", page);                // Knife, on the place of K
        Assert.Contains("Пробел", page);               // keys that type no letter keep the game's names
        Assert.Contains("Ctrl", page);
        Assert.Equal("Л (K): нож, А (F): граната", KeyLabels.Fill("{Knife}: нож, {Throw}: граната", new InputBindings(), "ru", Russian));
        Assert.Equal("A, Esc", KeyLabels.Of(Key.Q, "en", Azerty) + ", " + KeyLabels.Of(Key.Escape, "en", Azerty));   // a Latin layout's letter alone
    }
}
