using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Chooses what the run's sounds go to: nothing when muted, else the device the host opens —
/// guarded so that a device that cannot be opened, or fails later, means a silent game with one
/// log line, never a crash. The device is opened once; a failed open is never retried.
/// </summary>
public static class AudioOutput
{
    public static IAudioBackend Open(Func<IAudioBackend> openDevice, bool mute, DebugLog log)
    {
        if (mute) return NullAudioBackend.Instance;
        try
        {
            return new GuardedAudioBackend(openDevice(), log);
        }
        catch (Exception ex) when (GuardedAudioBackend.IsDeviceFault(ex))
        {
            var cause = ex is TypeInitializationException { InnerException: { } inner } ? inner : ex;
            log.Warning($"No sound: the audio device could not be opened ({cause.GetType().Name}: {cause.Message}).");
            return NullAudioBackend.Instance;
        }
    }
}
