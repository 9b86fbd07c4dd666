using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Audio;

/// <summary>
/// The click of every menu button, heard over the pause. It joins the buttons' class-wide click
/// channel when first enabled and stays there while it is switched off, leaving only when it is
/// destroyed: the object lives for the whole run, and a listener left behind by a destroyed copy
/// would click on a dead source.
/// </summary>
public sealed class MenuAudioSystem : GenericSingletonClass<MenuAudioSystem>, IDeclaresNeeds
{
    /// <summary>Designer reference: the click; its own clip, not the registry's.</summary>
    public AudioClip? clickSound;
    /// <summary>Designer reference: where the click plays.</summary>
    public AudioSource? _source;

    private bool _subscribed;

    protected internal override void WhenEnabled()
    {
        // The pause menu's own buttons must be heard while every other sound is held.
        if (_source.IsPresent()) _source.IgnoreListenerPause = true;
        if (_subscribed) return;
        MyButton._clickHandler += PlayClick;
        _subscribed = true;
    }

    protected internal override void WhenDestroyed()
    {
        if (!_subscribed) return;
        MyButton._clickHandler -= PlayClick;
        _subscribed = false;
    }

    public void PlayClick(MyButton button) => _source.TryPlayOneShot(clickSound);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(clickSound), clickSound);
        needs.Reference(nameof(_source), _source);
    }
}
