using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Keeps a failing sound device from ever stopping the game: the first exception from the device
/// (a driver that vanished, no hardware found on first use) is logged once and from then on the run
/// is silent. The game itself never notices — its audio model lives in the engine.
/// </summary>
public sealed class GuardedAudioBackend : IAudioBackend
{
    private IAudioBackend _device;
    private readonly DebugLog _log;

    public GuardedAudioBackend(IAudioBackend device, DebugLog log)
    {
        _device = device;
        _log = log;
    }

    /// <summary>True once the device failed and the run went silent.</summary>
    public bool Silenced { get; private set; }

    public void StartVoice(in AudioPlay play)
    {
        try { _device.StartVoice(in play); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public void UpdateVoice(int voiceId, float pitch, float volume, float pan)
    {
        try { _device.UpdateVoice(voiceId, pitch, volume, pan); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public void StopVoice(int voiceId)
    {
        try { _device.StopVoice(voiceId); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public void PauseVoice(int voiceId)
    {
        try { _device.PauseVoice(voiceId); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public void ResumeVoice(int voiceId)
    {
        try { _device.ResumeVoice(voiceId); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public void PauseAll()
    {
        try { _device.PauseAll(); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public void ResumeAll()
    {
        try { _device.ResumeAll(); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); }
    }

    public bool IsVoiceSounding(int voiceId)
    {
        try { return _device.IsVoiceSounding(voiceId); }
        catch (Exception ex) when (IsDeviceFault(ex)) { Silence(ex); return false; }
    }

    /// <summary>Anything but the runtime's own emergencies counts as the device failing.</summary>
    internal static bool IsDeviceFault(Exception ex) =>
        ex is not (OutOfMemoryException or StackOverflowException or AccessViolationException);

    private void Silence(Exception ex)
    {
        _device = NullAudioBackend.Instance;
        if (Silenced) return;
        Silenced = true;
        _log.Warning($"Sound is off for this run: the audio device failed ({ex.GetType().Name}: {ex.Message}).");
    }
}
