using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>Which family's button names the texts use: the player's choice in the settings, else the pad's own.</summary>
public static class PadNames
{
    public static PadFamily Shown(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return GameSettings.Of(runtime).PadGlyphs ?? (runtime.Input.PadFamily == PadFamily.Unknown ? PadFamily.Xbox : runtime.Input.PadFamily);
    }
}
