namespace Rifleman.Content.Art;

/// <summary>
/// A skyline sampled once every half pixel across a strip, so fills and shading that ask for
/// the height at every pixel pay for the noise behind it only once per column.
/// Reads past either end wrap around, matching a strip that repeats.
/// </summary>
public sealed class HeightCurve
{
    private readonly float[] _samples;
    private readonly int _width;

    public HeightCurve(int width, Func<float, float> height)
    {
        _width = width;
        _samples = new float[width * 2];
        for (int i = 0; i < _samples.Length; i++) _samples[i] = height(i * 0.5f);
    }

    public float At(float x)
    {
        float u = x * 2f;
        int i = (int)MathF.Floor(u);
        float f = u - i;
        int n = _samples.Length;
        int a = ((i % n) + n) % n, b = (a + 1) % n;
        return _samples[a] + (_samples[b] - _samples[a]) * f;
    }
}
