using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Game.Audio;

/// <summary>
/// A time bomb's sounds on its own source: arming, defusing, the blast and a tick for each number of
/// its countdown. Every one is a one-shot, so the blast asked for the frame before the bomb's object
/// goes plays out after it.
/// </summary>
public sealed class TimeBombAudioSystem : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the bomb's audio source.</summary>
    public AudioSource? _source;
    private TimeBombController? _controller;
    private TimerController? _timer;
    private Action? _activate, _deactivate, _explode, _tick;

    protected internal override void WhenEnabled()
    {
        _activate ??= PlayActivate;
        _deactivate ??= PlayDeactivate;
        _explode ??= PlayExplode;
        _tick ??= PlayTick;
        _controller = GetComponent<TimeBombController>();
        _timer = _controller?._timer;
        if (_controller is not null)
        {
            _controller.onHandler += _activate;
            _controller.offHandler += _deactivate;
            _controller.explodeHandler += _explode;
        }
        if (_timer is not null) _timer._tickHandler += _tick;
    }

    protected internal override void WhenDisabled()
    {
        if (_controller is not null)
        {
            _controller.onHandler -= _activate;
            _controller.offHandler -= _deactivate;
            _controller.explodeHandler -= _explode;
        }
        if (_timer is not null) _timer._tickHandler -= _tick;
        _controller = null;
        _timer = null;
    }

    private static ResourceController? Clips => ResourceController.Instance;

    public void PlayActivate() => _source.TryPlayOneShot(Clips?.activateBomb);

    public void PlayDeactivate() => _source.TryPlayOneShot(Clips?.deactivateBomb);

    public void PlayExplode() => _source.TryPlayOneShot(Clips?.bombExplode);

    public void PlayTick() => _source.TryPlayOneShot(Clips?.tick);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_source), _source);
        needs.Sound(SoundNames.activateBomb);
        needs.Sound(SoundNames.deactivateBomb);
        needs.Sound(SoundNames.bombExplode);
        needs.Sound(SoundNames.tick);
    }
}
