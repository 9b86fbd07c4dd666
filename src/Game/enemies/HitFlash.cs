using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Shows every hit an enemy takes, the killing one too: his whole body is drawn white for
/// <see cref="flashTime"/> seconds (a hit during a flash starts it again), so the player sees at a
/// glance that a round landed. Damage a dead enemy ignores shows nothing.
/// </summary>
public sealed class HitFlash : Component
{
    /// <summary>Designer value: seconds a hit shows white; at 60 frames a second, 0.08 is four frames.</summary>
    public float flashTime = 0.08f;
    /// <summary>Designer reference: the picture that flashes (the first character renderer below when unset).</summary>
    public CharacterRenderer? _render;

    private EnemyHealthController? _health;
    private Action? _onHit;
    private float _left;

    protected internal override void WhenCreated()
    {
        _render ??= GetComponentInChildren<CharacterRenderer>(includeInactive: true);
        _health = GetComponent<EnemyHealthController>();
        if (_render is null) Missing.Report(this, "character picture", nameof(CharacterRenderer));
        if (_health is null) Missing.Report(this, "health", nameof(EnemyHealthController));
        // The health is on the same object and lives as long as the flash: joined once for the object's
        // life, since joining an event again at every take from a pool makes garbage.
        if (_health is null) return;
        _onHit = FlashWhileEnabled;
        _health._takeDamageHandler += _onHit;
        _health._deathHandler += _onHit;
    }

    protected internal override void WhenDestroyed()
    {
        if (_health is not null && _onHit is not null)
        {
            _health._takeDamageHandler -= _onHit;
            _health._deathHandler -= _onHit;
        }
        _onHit = null;
    }

    protected internal override void WhenDisabled() => Show(0f);

    private void FlashWhileEnabled()
    {
        if (IsActiveAndEnabled) Flash();
    }

    /// <summary>Starts (or starts again) the white flash.</summary>
    public void Flash()
    {
        _left = flashTime;
        Show(1f);
    }

    protected internal override void EveryFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 1e-4f) Show(0f);
    }

    /// <summary>Whether the body is drawn white now.</summary>
    public bool IsFlashing => _left > 1e-4f;

    private void Show(float amount)
    {
        if (amount <= 0f) _left = 0f;
        if (_render is not null) _render.WhiteFlash = amount;
    }
}
