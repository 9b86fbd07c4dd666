namespace Rifleman.Engine;

/// <summary>
/// The backend of headless runs and tests: logs every voice started (frame, time, clip, pitch, volume,
/// source name and kind) and keeps the voices that would sound now, following the same pause rules as
/// a device.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> _plays = new(256);
    private readonly Dictionary<int, Voice> _live = new(64);
    private bool _pausedAll;

    private struct Voice
    {
        public AudioPlay Play;
        public bool PausedByVoice;
        public float Pitch, Volume, Pan;
    }

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<AudioPlay> Plays => _plays;

    /// <summary>Whether the global pause is on at the device.</summary>
    public bool PausedAll => _pausedAll;

    /// <summary>How many <see cref="UpdateVoice"/> calls arrived (a steady sound should cost none).</summary>
    public int UpdateCount { get; private set; }

    /// <summary>Voices started and not stopped, paused or not.</summary>
    public int LiveVoiceCount => _live.Count;

    /// <summary>Plays of the clip named <paramref name="clipName"/> so far.</summary>
    public int PlayCount(string clipName)
    {
        int n = 0;
        foreach (var p in _plays)
            if (p.Clip.Name == clipName) n++;
        return n;
    }

    /// <summary>Whether a voice of that clip is audible right now.</summary>
    public bool IsPlaying(string clipName) => CountSounding(clipName) > 0;

    /// <summary>Audible voices of that clip (or of every clip, for null).</summary>
    public int CountSounding(string? clipName = null)
    {
        int n = 0;
        foreach (var (_, v) in _live)
            if (Audible(v) && (clipName is null || v.Play.Clip.Name == clipName)) n++;
        return n;
    }

    /// <summary>The audible voices now, with their start records.</summary>
    public void GetSounding(List<AudioPlay> into)
    {
        into.Clear();
        foreach (var (_, v) in _live)
            if (Audible(v)) into.Add(v.Play);
        into.Sort(static (a, b) => a.VoiceId.CompareTo(b.VoiceId));
    }

    /// <summary>The latest pitch, volume and pan sent for a live voice.</summary>
    public bool TryGetVoice(int voiceId, out float pitch, out float volume, out float pan)
    {
        if (_live.TryGetValue(voiceId, out var v))
        {
            (pitch, volume, pan) = (v.Pitch, v.Volume, v.Pan);
            return true;
        }
        pitch = volume = pan = 0f;
        return false;
    }

    /// <summary>Forgets the log (the live voices stay).</summary>
    public void ClearLog()
    {
        _plays.Clear();
        UpdateCount = 0;
    }

    private bool Audible(in Voice v) => !v.PausedByVoice && (!_pausedAll || v.Play.IgnoresPause);

    public void StartVoice(in AudioPlay play)
    {
        _plays.Add(play);
        _live[play.VoiceId] = new Voice { Play = play, Pitch = play.Pitch, Volume = play.Volume, Pan = play.Pan };
    }

    public void UpdateVoice(int voiceId, float pitch, float volume, float pan)
    {
        UpdateCount++;
        if (!_live.TryGetValue(voiceId, out var v)) return;
        (v.Pitch, v.Volume, v.Pan) = (pitch, volume, pan);
        _live[voiceId] = v;
    }

    public void StopVoice(int voiceId) => _live.Remove(voiceId);

    public void PauseVoice(int voiceId) => SetVoicePaused(voiceId, true);

    public void ResumeVoice(int voiceId) => SetVoicePaused(voiceId, false);

    private void SetVoicePaused(int voiceId, bool paused)
    {
        if (!_live.TryGetValue(voiceId, out var v)) return;
        v.PausedByVoice = paused;
        _live[voiceId] = v;
    }

    public void PauseAll() => _pausedAll = true;

    public void ResumeAll() => _pausedAll = false;

    public bool IsVoiceSounding(int voiceId) => _live.TryGetValue(voiceId, out var v) && Audible(v);
}
