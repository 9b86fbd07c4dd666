/*
 * Checks KeyMap.ToEngine, which turns a window key into an engine key, from three sides: every
 * engine key can be reached, keys of the same name correspond, and unknown keys become Key.None.
 */
using Microsoft.Xna.Framework.Input;
using Rifleman.Desktop.Devices;
using Rifleman.Engine;

namespace Rifleman.Desktop.Tests.Devices;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_key_the_engine_knows_comes_from_a_window_key()
    {
        var reached = Enum.GetValues<Keys>().Select(KeyMap.ToEngine).ToHashSet();

        // None is left out because it stands for "no such key"; a key newly added to the engine's
        // enum fails here until some window key maps to it.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !reached.Contains(k)).ToArray();

        Assert.Empty(missing);
    }

    /// <summary>
    /// Each name must exist in both enums, or Enum.Parse throws before the mapping is tested.
    /// </summary>
    [Theory]
    [InlineData("Left")]
    [InlineData("Right")]
    [InlineData("Up")]
    [InlineData("Down")]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("Escape")]
    [InlineData("LeftControl")]
    [InlineData("RightControl")]
    [InlineData("LeftAlt")]
    [InlineData("A")]
    [InlineData("F")]
    [InlineData("K")]
    [InlineData("W")]
    [InlineData("Z")]
    [InlineData("F1")]
    [InlineData("F11")]
    [InlineData("F12")]
    public void The_keys_the_game_and_its_scripts_name_map_to_the_engine_key_of_that_name(string name) =>
        Assert.Equal(Enum.Parse<Key>(name), KeyMap.ToEngine(Enum.Parse<Keys>(name)));

    /// <summary>
    /// The values 300 and -1 name no key, so the mapping has to cope with numbers beyond the enum,
    /// negative ones included.
    /// </summary>
    [Theory]
    [InlineData(Keys.None)]
    [InlineData(Keys.VolumeUp)]
    [InlineData(Keys.MediaPlayPause)]
    [InlineData(Keys.ImeConvert)]
    [InlineData((Keys)300)]
    [InlineData((Keys)(-1))]
    public void Keys_the_engine_does_not_know_map_to_none(Keys key) => Assert.Equal(Key.None, KeyMap.ToEngine(key));
}
