using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The red light under a drone: a dim glow while it flies, a fast blink while it hovers over the player
/// before its drop, so the bomb is seen coming as well as heard.
/// </summary>
public sealed class DroneWarningLight : Component
{
    /// <summary>Designer reference: the light's picture.</summary>
    public SpriteRenderer? _light;
    public DroneController? _drone;
    /// <summary>Designer value: blinks per second while the drop is coming.</summary>
    public float blinkRate = 8f;
    public Color dim = new(0.45f, 0.08f, 0.06f);
    public Color lit = new(1f, 0.25f, 0.18f);

    private float _phase;

    protected internal override void WhenCreated() => _drone ??= GetComponentInParent<DroneController>();

    protected internal override void EveryFrame()
    {
        if (_light is null || _drone is null) return;
        if (!_drone.WindingUp)
        {
            _phase = 0f;
            _light.Color = dim;
            return;
        }
        _phase += Time.DeltaTime * blinkRate;
        _light.Color = _phase % 1f < 0.5f ? lit : dim;
    }
}
