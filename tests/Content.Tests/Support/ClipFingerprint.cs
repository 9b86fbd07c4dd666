/*
 * Reduces a clip to numbers that can be compared, so that tests can tell whether two clips sound
 * alike. The constructor does all the analysis: Spectrum averages windowed FFT frames into bands,
 * Envelope sums energy over time, and RelativeDb puts both on a scale below their own peak.
 * DistanceTo then only compares the stored results, and a larger value means less alike.
 */
namespace Rifleman.Content.Tests.Support;

/// <summary>
/// A coarse, level-independent description of a clip: its average spectrum in log-spaced
/// bands and its loudness over time, both in dB relative to their own maximum, plus its
/// length. A scaled copy of a clip has exactly the same fingerprint; a different recipe
/// differs by several dB somewhere.
/// </summary>
internal sealed class ClipFingerprint
{
    /// <summary>
    /// Must stay a power of two, because Fft halves its way through the array; the twiddle tables
    /// are sized from it as well.
    /// </summary>
    private const int FrameSize = 2048;
    private const int MaxFrames = 64;
    private const int Bands = 24;
    private const int Segments = 20;
    /// <summary>
    /// Anything quieter than 60 dB below the peak counts as equally silent, so inaudible
    /// differences add nothing to a distance.
    /// </summary>
    private const double Floor = -60;

    /// <summary>
    /// Cosine and sine of -2πk/FrameSize for half a turn. Fft reads these with a stride for its
    /// shorter stages, so it works only on arrays of FrameSize elements.
    /// </summary>
    private static readonly double[] TwiddleRe = Enumerable.Range(0, FrameSize / 2).Select(k => Math.Cos(-2 * Math.PI * k / FrameSize)).ToArray();
    private static readonly double[] TwiddleIm = Enumerable.Range(0, FrameSize / 2).Select(k => Math.Sin(-2 * Math.PI * k / FrameSize)).ToArray();

    private readonly double[] _spectrum;
    private readonly double[] _envelope;
    private readonly double _seconds;

    public ClipFingerprint(float[] samples, int sampleRate)
    {
        _seconds = (double)samples.Length / sampleRate;
        _spectrum = Spectrum(samples, sampleRate);
        _envelope = Envelope(samples);
    }

    /// <summary>Root-mean-square dB difference of spectrum and envelope, plus a length term.</summary>
    public double DistanceTo(ClipFingerprint other) =>
        Rms(_spectrum, other._spectrum) + Rms(_envelope, other._envelope)
        + 20 * Math.Abs(Math.Log10(_seconds / other._seconds));

    private static double[] Spectrum(float[] samples, int sampleRate)
    {
        var power = new double[Bands];
        int frames = Math.Max(1, Math.Min(MaxFrames, samples.Length / FrameSize));
        // Spreads the frames so that the last one ends with the clip. For 44,100 samples there are
        // 21 frames and the hop is 42,052 / 20 = 2,102.6; a clip shorter than a frame gets one
        // frame, padded with zeros.
        double hop = frames > 1 ? (double)(samples.Length - FrameSize) / (frames - 1) : 0;
        var re = new double[FrameSize];
        var im = new double[FrameSize];
        for (int f = 0; f < frames; f++)
        {
            int start = (int)(f * hop);
            for (int i = 0; i < FrameSize; i++)
            {
                int index = start + i;
                // A Hann window fades the frame's edges, so that cutting the clip there does not
                // smear energy across the bands.
                double window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
                re[i] = index < samples.Length ? samples[index] * window : 0;
                im[i] = 0;
            }
            Fft(re, im);
            // Starts at 1 because bin 0 is 0 Hz, which has no logarithm and no pitch.
            for (int bin = 1; bin < FrameSize / 2; bin++)
            {
                double hz = (double)bin * sampleRate / FrameSize;
                // Maps 40 Hz to 0 and 20 kHz to 24, evenly in pitch: 1,000 Hz gives 12.4, so band
                // 12. The cast truncates towards zero, so roughly 31 to 40 Hz lands in band 0 too.
                int band = (int)(Bands * Math.Log(hz / 40) / Math.Log(20000.0 / 40));
                if (band >= 0 && band < Bands)
                    power[band] += re[bin] * re[bin] + im[bin] * im[bin];
            }
        }
        return RelativeDb(power);
    }

    private static double[] Envelope(float[] samples)
    {
        var power = new double[Segments];
        for (int i = 0; i < samples.Length; i++)
            power[(int)((long)i * Segments / samples.Length)] += samples[i] * samples[i];
        return RelativeDb(power);
    }

    private static double[] RelativeDb(double[] power)
    {
        double max = power.Max();
        // The tiny term avoids the logarithm of zero and a division by zero; a wholly silent clip
        // comes out as 0 dB throughout.
        return power.Select(p => Math.Max(Floor, 10 * Math.Log10((p + 1e-30) / (max + 1e-30)))).ToArray();
    }

    private static double Rms(double[] a, double[] b) =>
        Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Average());

    private static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Puts the input in bit-reversed order, with j counting from the top bit down: for n = 8,
        // i = 1, 2, 3 gives j = 4, 2, 6. Swapping only when i < j keeps a pair from being swapped
        // back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            int stride = n / length;
            for (int i = 0; i < n; i += length)
            {
                for (int k = 0; k < length / 2; k++)
                {
                    double wr = TwiddleRe[k * stride], wi = TwiddleIm[k * stride];
                    int a = i + k, b = i + k + length / 2;
                    double xr = re[b] * wr - im[b] * wi;
                    double xi = re[b] * wi + im[b] * wr;
                    // Element b is written first because both results need the old value of a.
                    re[b] = re[a] - xr;
                    im[b] = im[a] - xi;
                    re[a] += xr;
                    im[a] += xi;
                }
            }
        }
    }
}
