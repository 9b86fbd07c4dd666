using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Audio;

/// <summary>
/// A patroller's sounds: his weapon's shots (the clip the weapon passes), hurt, reload, death and
/// throws, from the components on his own object, each found once when he is made (one he lacks is skipped).
/// </summary>
public class EnemyPatrollerAudioSystem : EnemyAudioSystem
{
    private Weapon? _weapon;
    private ICanTakeDamage? _damage;
    private IReload? _reload;
    private ICanDie? _mortal;
    private ICanThrow? _thrower;
    private Action<AudioClip?>? _playShot;
    private Action? _playTakeDamage, _playReload, _playDeath, _playThrow;

    // Joined once for the object's life: the channels are on the same object, and a pooled enemy is
    // enabled again with every take, where joining an event again would make garbage. A sound asked for
    // while this component is switched off is not played.
    protected internal override void WhenCreated()
    {
        _weapon = GetComponent<Weapon>();
        _damage = GetComponent<ICanTakeDamage>();
        _reload = GetComponent<IReload>();
        _mortal = GetComponent<ICanDie>();
        _thrower = GetComponent<ICanThrow>();
        if (_weapon is not null) _weapon._shotHandler += _playShot = clip => { if (IsActiveAndEnabled) PlayShot(clip); };
        if (_damage is not null) _damage._takeDamageHandler += _playTakeDamage = () => { if (IsActiveAndEnabled) PlayTakeDamage(); };
        if (_reload is not null) _reload._reloadHandler += _playReload = () => { if (IsActiveAndEnabled) PlayReload(); };
        if (_mortal is not null) _mortal._deathHandler += _playDeath = () => { if (IsActiveAndEnabled) PlayDeath(); };
        if (_thrower is not null) _thrower._throwHandler += _playThrow = () => { if (IsActiveAndEnabled) PlayThrow(); };
    }

    protected internal override void WhenDestroyed()
    {
        if (_weapon is not null) _weapon._shotHandler -= _playShot;
        if (_damage is not null) _damage._takeDamageHandler -= _playTakeDamage;
        if (_reload is not null) _reload._reloadHandler -= _playReload;
        if (_mortal is not null) _mortal._deathHandler -= _playDeath;
        if (_thrower is not null) _thrower._throwHandler -= _playThrow;
        _weapon = null;
        _damage = null;
        _reload = null;
        _mortal = null;
        _thrower = null;
    }

    /// <summary>Plays the clip the weapon passes; the launcher kinds play their own launch clip instead.</summary>
    public virtual void PlayShot(AudioClip? shotSound) => _source.TryPlayOneShot(shotSound);

    public void PlayReload() => _source.TryPlayOneShot(Clips?.EnemyReload);

    public void PlayThrow() => _source.TryPlayOneShot(Clips?.EnemyThrow);

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Sound(SoundNames.EnemyReload);
        needs.Sound(SoundNames.EnemyThrow);
    }
}
