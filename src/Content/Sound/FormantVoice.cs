using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// A throat in miniature: a buzzing glottal source (band-limited saw with pitch jitter and
/// breath noise) through three band-passes at the vowel's formants. Pitch, vowel and how
/// voiced the sound is may change every sample; the formants are retuned every 32 samples,
/// often enough for gliding vowels and cheap enough for start-up.
/// </summary>
internal sealed class FormantVoice
{
    private const int RetuneInterval = 32;

    private readonly Oscillator _glottis = new(Waveform.Saw);
    private readonly Noise _noise;
    private readonly OnePole _wobble = OnePole.LowPass(25);
    private readonly OnePole _tilt;
    private readonly Biquad _f1 = Biquad.BandPass(700, 8);
    private readonly Biquad _f2 = Biquad.BandPass(1200, 10);
    private readonly Biquad _f3 = Biquad.BandPass(2500, 14);
    private readonly VoiceProfile _profile;
    private int _untilRetune;

    public FormantVoice(VoiceProfile profile)
    {
        _profile = profile;
        _noise = new Noise(profile.Seed);
        _tilt = OnePole.LowPass(profile.Brightness);
    }

    /// <param name="pitch">Fundamental in Hz.</param>
    /// <param name="vowel">Formants before the profile's throat scaling.</param>
    /// <param name="voicing">1 = fully voiced, 0 = whispered (only breath through the formants).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(double pitch, Vowel vowel, double voicing)
    {
        if (--_untilRetune <= 0)
        {
            Vowel v = vowel.Scaled(_profile.Throat);
            _f1.Tune(v.F1, v.F1 / 90);
            _f2.Tune(v.F2, v.F2 / 110);
            _f3.Tune(v.F3, v.F3 / 160);
            _untilRetune = RetuneInterval;
        }
        float drift = _wobble.Process(_noise.White()) * 6f;
        _glottis.Frequency = pitch * (1 + _profile.Roughness * 0.06 * drift);
        float buzz = _tilt.Process(_glottis.Next()) * (1 + (float)_profile.Roughness * 0.5f * drift);
        float source = buzz * (float)voicing + _noise.White() * (float)(_profile.Breath + (1 - voicing) * 0.6);
        return _f1.Process(source) + 0.6f * _f2.Process(source) + 0.3f * _f3.Process(source);
    }
}
