namespace Rifleman.Engine;

/// <summary>
/// What plays the sound: the game's own <see cref="AudioMixer"/> (which the desktop host streams to its
/// device, and the mixdown tool to a file), or <see cref="RecordingAudioBackend"/> in headless runs. The engine decides everything (what plays, for how long, when it ends); the backend only
/// makes it audible. Voice ids are chosen by the engine, never reused within a run, and every call comes
/// from the simulation thread.
/// <para>
/// A voice is audible while it is started, not stopped, not paused by <see cref="PauseVoice"/> and — unless
/// it was started with <see cref="AudioPlay.IgnoresPause"/> — not paused by <see cref="PauseAll"/>. The two
/// pauses are independent: <see cref="ResumeAll"/> leaves a voice paused by <see cref="PauseVoice"/> paused.
/// While all audio is paused the engine starts only voices that ignore the pause.
/// </para>
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="play"/>.<see cref="AudioPlay.Clip"/> from its beginning.</summary>
    void StartVoice(in AudioPlay play);

    /// <summary>New pitch (a rate: 2 = an octave up), volume 0..1 and pan −1 (left) .. 1 (right).</summary>
    void UpdateVoice(int voiceId, float pitch, float volume, float pan);

    /// <summary>Silences the voice for good. The engine also calls it for a voice that has ended by itself; that must be harmless, as must an unknown id.</summary>
    void StopVoice(int voiceId);

    void PauseVoice(int voiceId);
    void ResumeVoice(int voiceId);

    /// <summary>The global pause: every voice not started with <see cref="AudioPlay.IgnoresPause"/> falls silent where it is.</summary>
    void PauseAll();

    /// <summary>Ends the global pause: the voices it paused go on from where they were.</summary>
    void ResumeAll();

    /// <summary>Whether the device still sounds the voice. For diagnostics only: the game's is-playing comes from game time, so runs replay exactly.</summary>
    bool IsVoiceSounding(int voiceId);
}
