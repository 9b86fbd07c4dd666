/*
 * Checks that DisplayCheck.Problem gives null when a window can open and otherwise a message
 * naming --headless, with a local lookup function standing in for the real environment so that the
 * machine's own variables have no say.
 */
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Tests.Screen;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// An empty variable counts the same as an unset one.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]   // Windows and macOS open windows without X or Wayland
    public void A_window_opens_where_a_display_server_is_named_or_none_is_needed(bool needsServer, string? display, string? wayland, bool opens)
    {
        string? Environment(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

        var problem = DisplayCheck.Problem(needsServer, Environment);

        if (opens) Assert.Null(problem);
        else Assert.Contains("--headless", problem);
    }
}
