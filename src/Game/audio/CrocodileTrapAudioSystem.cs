using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Game.Audio;

/// <summary>
/// The crocodile pit's sounds, from its own place: the snap of every attack, heard on screen or not,
/// and a growl each time it idles at the surface, only while the pit is on screen.
/// </summary>
public sealed class CrocodileTrapAudioSystem : Component, IDeclaresNeeds
{
    /// <summary>Designer reference: the pit's audio source.</summary>
    public AudioSource? _sourse;
    public bool visible;

    private CrocodileTrapController? _trap;

    private static ResourceController? Clips => ResourceController.Instance;

    protected internal override void WhenEnabled()
    {
        _trap = GetComponent<CrocodileTrapController>();
        if (_trap is null) return;
        _trap.attackHandler += PlayAttack;
        _trap.idleHandler += PlayGrowl;
    }

    protected internal override void WhenDisabled()
    {
        if (_trap is null) return;
        _trap.attackHandler -= PlayAttack;
        _trap.idleHandler -= PlayGrowl;
    }

    protected internal override void BecomesVisible() => visible = true;

    protected internal override void BecomesInvisible() => visible = false;

    public void PlayAttack() => _sourse.TryPlayOneShot(Clips?.CrocodileTrap_attack);

    public void PlayGrowl()
    {
        if (visible) _sourse.TryPlayOneShot(Clips?.CrocodileTrap_growl);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_sourse), _sourse);
        needs.Sound(SoundNames.CrocodileTrap_attack);
        needs.Sound(SoundNames.CrocodileTrap_growl);
    }
}
