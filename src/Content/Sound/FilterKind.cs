/*
 * Selects the coefficient formulas in Biquad.Tune, whose default branch serves BandPass.
 */
namespace Rifleman.Content.Sound;

internal enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
