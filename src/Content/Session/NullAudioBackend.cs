using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>Plays nothing: --mute, or a machine whose sound device cannot be opened. The engine's audio model runs as usual.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static NullAudioBackend Instance { get; } = new();

    public void StartVoice(in AudioPlay play) { }
    public void UpdateVoice(int voiceId, float pitch, float volume, float pan) { }
    public void StopVoice(int voiceId) { }
    public void PauseVoice(int voiceId) { }
    public void ResumeVoice(int voiceId) { }
    public void PauseAll() { }
    public void ResumeAll() { }
    public bool IsVoiceSounding(int voiceId) => false;
}
