namespace Rifleman.Engine;

/// <summary>
/// The keyboard layout in use, as the host reads it. The game's keys are places on the keyboard
/// (named after what a US keyboard prints there); the layout says what the player's own keyboard
/// prints on them, so texts name a key as the player sees it.
/// </summary>
public interface IKeyLayout
{
    /// <summary>What the current layout prints on the key at <paramref name="place"/> ("А" for <see cref="Key.F"/> under Russian), or null to keep the key's own name.</summary>
    string? PrintedOn(Key place);

    /// <summary>
    /// Where the key that types <paramref name="printed"/>'s letter or sign sits on the current layout
    /// (<see cref="Key.Q"/> for <see cref="Key.A"/> on French AZERTY); <paramref name="printed"/>
    /// itself when no key types it. Bindings saved as characters are mapped to places with it once.
    /// </summary>
    Key PlaceOfPrinted(Key printed);
}
