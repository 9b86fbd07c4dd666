using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Waveshapers. Soft saturation thickens blasts and strained voices the way an overdriven
/// microphone does; the drive is compensated so the shaper changes colour, not loudness peak.
/// </summary>
internal static class Saturation
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Soft(float x, double drive) => (float)(Math.Tanh(x * drive) / Math.Tanh(drive));

    /// <summary>Bends the positive half harder than the negative: adds even harmonics, a growl.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Asymmetric(float x, double drive) =>
        x >= 0 ? Soft(x, drive) : Soft(x, drive * 0.5);
}
