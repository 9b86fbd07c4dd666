using Rifleman.Game.Core;

namespace Rifleman.Game.Audio;

/// <summary>A hostage's cries on his own source: the enemies' hit and death sounds, from his health's channels while enabled.</summary>
public sealed class HostageAudioSystem : EnemyAudioSystem
{
    private ICanTakeDamage? _damage;
    private ICanDie? _mortal;
    private Action? _hit, _death;

    protected internal override void WhenCreated()
    {
        _damage = GetComponent<ICanTakeDamage>();
        _mortal = GetComponent<ICanDie>();
    }

    protected internal override void WhenEnabled()
    {
        _hit ??= PlayTakeDamage;
        _death ??= PlayDeath;
        if (_damage is not null) _damage._takeDamageHandler += _hit;
        if (_mortal is not null) _mortal._deathHandler += _death;
    }

    protected internal override void WhenDisabled()
    {
        if (_damage is not null) _damage._takeDamageHandler -= _hit;
        if (_mortal is not null) _mortal._deathHandler -= _death;
    }
}
