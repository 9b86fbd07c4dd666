using Rifleman.Engine;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Core;

/// <summary>Throws a shell casing out of the weapon on its own object at every shot.</summary>
public sealed class ShellController : Component
{
    /// <summary>Designer value: the ejected shells; the first particle system on the object or its children when unset.</summary>
    public ParticleSystem? _particleSystem;

    private Weapon? _weapon;

    protected internal override void WhenCreated()
    {
        _particleSystem ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);
        // Joined once for the object's life (the weapon is on the same object): a pooled enemy is enabled
        // again with every take, and joining an event again makes garbage.
        _weapon = GetComponent<Weapon>();
        if (_weapon is not null) _weapon._shotHandler += _playEffect = PlayWhileEnabled;
    }

    private Action<AudioClip?>? _playEffect;

    protected internal override void WhenDestroyed()
    {
        if (_weapon is not null && _playEffect is not null) _weapon._shotHandler -= _playEffect;
        _weapon = null;
        _playEffect = null;
    }

    private void PlayWhileEnabled(AudioClip? clip)
    {
        if (IsActiveAndEnabled) PlayEffect(clip);
    }

    /// <summary>The shot's sound is for the audio; the shells look the same for every weapon.</summary>
    public void PlayEffect(AudioClip? clip) => _particleSystem?.Play();
}
