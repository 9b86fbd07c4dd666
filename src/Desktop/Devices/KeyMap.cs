using Microsoft.Xna.Framework.Input;
using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// MonoGame's keys as the engine's. Both use the common virtual-key numbers, so the table is filled
/// by number once; keys the engine does not know (media keys, IME keys) map to <see cref="Key.None"/>.
/// </summary>
internal static class KeyMap
{
    private static readonly Key[] Table = Build();

    public static Key ToEngine(Keys key) => (uint)key < (uint)Table.Length ? Table[(int)key] : Key.None;

    private static Key[] Build()
    {
        var table = new Key[256];
        foreach (Keys k in Enum.GetValues<Keys>())
        {
            int code = (int)k;
            if ((uint)code >= 256) continue;
            var engineKey = (Key)code;
            if (KeyNames.IsKey(engineKey)) table[code] = engineKey;
        }
        return table;
    }
}
