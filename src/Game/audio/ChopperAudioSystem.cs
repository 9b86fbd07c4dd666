using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Audio;

/// <summary>
/// The chopper's sounds: the rotor loops on <see cref="_source_fly"/> from the moment it sets off until it
/// is hidden, the winch loops on <see cref="_source"/> while the hook moves. Each loop starts only if it
/// is not already playing, so a hook that goes straight from down to up does not restart its whirr.
/// </summary>
public sealed class ChopperAudioSystem : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the winch's source.</summary>
    public AudioSource? _source;
    /// <summary>Designer reference: the engine's source.</summary>
    public AudioSource? _source_fly;

    private ChopperController? _chopper;
    private Action<bool>? _fly, _rope;

    private static ResourceController? Clips => ResourceController.Instance;

    protected internal override void WhenCreated() => _chopper = GetComponentInParent<ChopperController>();

    protected internal override void WhenEnabled()
    {
        if (_chopper is null) return;
        _fly ??= PlayFly;
        _rope ??= PlayRope;
        _chopper._flyHandler += _fly;
        _chopper._ropeHandler += _rope;
    }

    protected internal override void WhenDisabled()
    {
        if (_chopper is null) return;
        _chopper._flyHandler -= _fly;
        _chopper._ropeHandler -= _rope;
    }

    public void PlayFly(bool flag) => Loop(_source_fly, Clips?.chopperFly, flag);

    public void PlayRope(bool flag) => Loop(_source, Clips?.chopperRope, flag);

    private static void Loop(AudioSource? source, AudioClip? clip, bool on)
    {
        if (!source.IsPresent()) return;
        if (!on)
        {
            source.Stop();
            return;
        }
        if (clip is null || source.IsPlaying) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_source), _source);
        needs.Reference(nameof(_source_fly), _source_fly);
        needs.Sound(SoundNames.chopperFly);
        needs.Sound(SoundNames.chopperRope);
    }
}
