/*
 * Selects the formula Oscillator.Next evaluates; an undefined value gives silence.
 */
namespace Rifleman.Content.Sound;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
