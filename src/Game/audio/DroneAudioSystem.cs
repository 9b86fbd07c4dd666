using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Audio;

/// <summary>
/// A drone's sounds on its own source: the flight buzz loops from the moment it leaves its pool
/// (restarted from its start at each flight), the release sounds as it drops, and it falls silent the
/// moment it goes back. It finds its drone once, and listens exactly while enabled.
/// </summary>
public sealed class DroneAudioSystem : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the drone's audio source.</summary>
    public AudioSource? _source;
    public DroneController? _droneController;

    private Action? _fly, _attack, _stop;

    private static ResourceController? Clips => ResourceController.Instance;

    protected internal override void WhenCreated() => _droneController ??= GetComponentInParent<DroneController>();

    protected internal override void WhenEnabled()
    {
        if (_droneController is null) return;
        _fly ??= PlayFly;
        _attack ??= PlayAttack;
        _stop ??= StopPlay;
        _droneController.flyHandler += _fly;
        _droneController.attackHandler += _attack;
        _droneController.disapperHandler += _stop;
    }

    protected internal override void WhenDisabled()
    {
        if (_droneController is null) return;
        _droneController.flyHandler -= _fly;
        _droneController.attackHandler -= _attack;
        _droneController.disapperHandler -= _stop;
    }

    public void PlayFly()
    {
        if (Clips?.droneFly is not { } clip || !_source.CanSound()) return;
        _source.Clip = clip;
        _source.Loop = true;
        _source.Play();
    }

    public void PlayAttack() => _source.TryPlayOneShot(Clips?.droneAttack);

    public void StopPlay()
    {
        if (_source.IsPresent()) _source.Stop();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_source), _source);
        needs.Sound(SoundNames.droneFly);
        needs.Sound(SoundNames.droneAttack);
    }
}
