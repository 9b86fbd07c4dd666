using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Game.Audio;

/// <summary>
/// The excavator's sounds, from its own place. Its engine is heard only from a working event while
/// it is on screen (one off screen silences it, so an excavator that started out of view stays silent
/// until its next working event); the rocks' tumble out of the bucket only on screen.
/// </summary>
public sealed class ThrowRoksAudioSystem : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the excavator's audio source.</summary>
    public AudioSource? _sourse;
    public ThrowRocksTrapController? _controller;

    private static ResourceController? Clips => ResourceController.Instance;

    protected internal override void WhenCreated() => _controller ??= GetComponent<ThrowRocksTrapController>();

    protected internal override void WhenEnabled()
    {
        if (_controller is null) return;
        _controller._workingHandler += PlayExcavatorWorking;
        _controller._dropHandler += PlayDrop;
        _controller._stop_workingHandler += StopExcavatorWorking;
    }

    protected internal override void WhenDisabled()
    {
        if (_controller is null) return;
        _controller._workingHandler -= PlayExcavatorWorking;
        _controller._dropHandler -= PlayDrop;
        _controller._stop_workingHandler -= StopExcavatorWorking;
    }

    public void PlayExcavatorWorking()
    {
        if (_sourse.IsAbsent() || _controller is null) return;
        _sourse.Clip = Clips?.Excavator_Working;
        if (_sourse.IsPlaying && !_controller.visible) _sourse.Stop();
        else if (!_sourse.IsPlaying && _controller.visible && _sourse.CanSound()) _sourse.Play();
    }

    public void PlayDrop()
    {
        if (_controller is { visible: true }) _sourse.TryPlayOneShot(Clips?.Excavator_Drops);
    }

    public void StopExcavatorWorking() => _sourse?.Stop();

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_sourse), _sourse);
        needs.Reference(nameof(_controller), _controller);
        needs.Sound(SoundNames.Excavator_Working);
        needs.Sound(SoundNames.Excavator_Drops);
    }
}
