namespace Rifleman.Engine;

/// <summary>
/// A source of camera shake (explosions). Each impulse adds to whatever shake is running and dies out
/// over <see cref="DecayTime"/> seconds of scaled time. Shake moves only what is drawn
/// (<see cref="RenderWorld.ShakeOffset"/>); the camera's position, which the game and the parallax
/// read, never moves.
/// </summary>
public sealed class CameraShakeImpulse : Component
{
    private float _strength = 0.25f;
    private float _decayTime = 0.5f;
    private float _frequency = 20f;

    /// <summary>Largest offset in world units at the moment of the impulse.</summary>
    public float Strength
    {
        get => _strength;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A shake's strength cannot be negative.");
            _strength = value;
        }
    }

    public float DecayTime
    {
        get => _decayTime;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A shake's decay time must be a positive number of seconds.");
            _decayTime = value;
        }
    }

    /// <summary>Wobbles per second.</summary>
    public float Frequency
    {
        get => _frequency;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A shake's frequency cannot be negative.");
            _frequency = value;
        }
    }

    public void GenerateImpulse() => GenerateImpulse(1f);

    /// <summary>An impulse of <see cref="Strength"/> × <paramref name="scale"/>.</summary>
    public void GenerateImpulse(float scale)
    {
        if (!(scale >= 0f) || !float.IsFinite(scale)) throw new ArgumentOutOfRangeException(nameof(scale), scale, "A shake's scale cannot be negative.");
        Runtime.Rendering.AddShake(_strength * scale, _decayTime, _frequency);
    }
}
