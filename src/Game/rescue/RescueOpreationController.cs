using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Game.Rescue;

/// <summary>
/// One group of hostages tied to one time bomb and one chopper. The bomb's start makes the group's
/// speaker call for help, its explosion makes him despair; switching it off makes him relieved, frees
/// every hostage and only then sends the chopper (once, and never for a group that is all dead). A
/// dead hostage leaves the waiting list (shared with the chopper) and, if he spoke for the group, a
/// random survivor speaks from then on. Wired once when created, unwired when disabled. Its three links
/// come from the level, which refuses an operation without them.
/// </summary>
public sealed class RescueOpreationController : Component
{
    /// <summary>Designer reference: the bomb whose events drive the group.</summary>
    [MustBeLinked]
    public TimeBombController? _bomb;
    /// <summary>Designer value: the group, in calling order; the hostages below this object when empty.</summary>
    [MustBeLinked]
    public List<HostageController> _hostages = new();
    /// <summary>Designer reference: the chopper of this operation.</summary>
    [MustBeLinked]
    public ChopperController? _chopper;
    /// <summary>Designer reference: the smoke that plays from the sending until the chopper is back at base.</summary>
    public ParticleSystem? _garbage;

    private bool _wired;

    protected internal override void WhenCreated()
    {
        if (_hostages.Count == 0) GetComponentsInChildren(_hostages);
        _hostages.RemoveAll(static h => h is null);
        SubscribeHostages();
        if (_chopper is null) return;
        _chopper._returnToBaseHandler += StopGarbage;
        // A probe that misses would send the hostages to the origin: the hook comes down to this object's ground instead.
        _chopper.groundFallback = Transform.Position;
    }

    protected internal override void WhenStarted()
    {
        if (_chopper?._groundCheck is { } probe && !probe.CheckGround(out _) && Log.FirstTime(this, "chopper probe"))
            Log.Warning($"{this}: the chopper's probe finds no ground within {probe.raycast_distance:0.##} m; the hook comes down to the height of this operation's ground, {Transform.Position.Y:0.##} m.");
    }

    protected internal override void WhenDisabled() => UnsubscribeHostages();

    public void SubscribeHostages()
    {
        if (_wired || _bomb is null) return;
        _wired = true;
        foreach (var h in _hostages)
        {
            _bomb.onHandler += h.SpeakHelp;
            _bomb.offHandler += h.SpeakOk;
            _bomb.offHandler += h.GotFreedom;
            _bomb.explodeHandler += h.SpeakFailed;
            h.hostageDies += HostageDead;
            if (_chopper is not null) h.hostageDies += _chopper.CheckIfActiveHostageDies;
        }
        _bomb.offHandler += ActivateChopper;
        if (_hostages.Count > 0) SetSpeaker(_hostages[Random.Range(0, _hostages.Count)], true);
    }

    public void UnsubscribeHostages()
    {
        if (!_wired || _bomb is null) return;
        foreach (var h in _hostages)
        {
            _bomb.onHandler -= h.SpeakHelp;
            _bomb.offHandler -= h.SpeakOk;
            _bomb.offHandler -= h.GotFreedom;
            _bomb.explodeHandler -= h.SpeakFailed;
            h.hostageDies -= HostageDead;
            if (_chopper is not null) h.hostageDies -= _chopper.CheckIfActiveHostageDies;
        }
        _bomb.offHandler -= ActivateChopper;
    }

    public void ActivateChopper()
    {
        if (_hostages.Count == 0 || _chopper is null || _chopper.Sent) return;
        _chopper.Send(_hostages);
        _garbage?.Play();
    }

    public void DeactivateChopper() => _chopper?.GameObject.SetActive(false);

    public void HostageDead(HostageController _hostage)
    {
        _hostages.Remove(_hostage);
        if (IsSpeaker(_hostage) && _hostages.Count > 0) SetSpeaker(_hostages[Random.Range(0, _hostages.Count)], true);
        if (_chopper is not null && _chopper.Sent) _chopper._hostages = _hostages;
        if (_bomb is null) return;
        _bomb.onHandler -= _hostage.SpeakHelp;
        _bomb.offHandler -= _hostage.SpeakOk;
        _bomb.offHandler -= _hostage.GotFreedom;
    }

    public void StopGarbage() => _garbage?.Stop();

    private static HostageConversationController? Speech(HostageController h) =>
        h.hostageConversation ?? h.GetComponent<HostageConversationController>();

    private static bool IsSpeaker(HostageController h) => Speech(h) is { canSpeak: true };

    private static void SetSpeaker(HostageController h, bool on)
    {
        if (Speech(h) is { } speech) speech.canSpeak = on;
    }
}
