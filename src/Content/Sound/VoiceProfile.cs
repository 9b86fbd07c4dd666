namespace Rifleman.Content.Sound;

/// <summary>
/// Who is speaking: the hero and the enemy soldiers must be told apart by ear alone, so each
/// has his own pitch, throat size and roughness.
/// </summary>
/// <param name="Pitch">Speaking fundamental in Hz; grunts and cries are shaped around it.</param>
/// <param name="Throat">Formant scale; below 1 is a bigger, darker throat.</param>
/// <param name="Roughness">0..1 pitch and level jitter: hoarseness.</param>
/// <param name="Breath">Aspiration noise mixed into the buzz.</param>
/// <param name="Brightness">Cut-off of the source's spectral tilt in Hz: higher is more strained.</param>
/// <param name="Seed">Noise seed of this voice.</param>
internal sealed record VoiceProfile(double Pitch, double Throat, double Roughness, double Breath, double Brightness, uint Seed)
{
    public static VoiceProfile Player { get; } = new(135, 1.0, 0.25, 0.05, 2600, 0x51A7u);

    public static VoiceProfile Enemy { get; } = new(100, 0.9, 0.6, 0.08, 1900, 0xE7E1u);
}
