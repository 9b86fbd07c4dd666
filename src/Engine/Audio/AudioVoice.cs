using System.Numerics;

namespace Rifleman.Engine;

/// <summary>One sound of a source as the audio system tracks it; recycled through the system's pool.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public int Index = -1;            // slot in the system's list of started voices
    public AudioSource? Source;       // followed while it is active; dropped once it is gone
    public AudioClip Clip = null!;
    public VoiceKind Kind;
    public bool Loop;
    public bool IgnoresPause;
    public bool Waiting;              // asked for during the global pause, not on the backend yet
    public bool SourcePaused;
    public bool IsMusic;            // taken from the source when asked for: the music volume applies
    public float VolumeScale;
    public float Pitch;
    public float SourceVolume;
    public Vector2 WorldPosition;
    public double Position;           // seconds into the clip
    public double StartedAt;          // the audio clock when it was asked for

    // Values last sent to the backend, so unchanged voices cost no call.
    public float SentVolume;
    public float SentPan;
    public float SentPitch;

    public void Clear()
    {
        Id = 0;
        Index = -1;
        Source = null;
        Clip = null!;
        Waiting = false;
        SourcePaused = false;
        Position = 0;
    }

    internal struct StartedSlot : ISetSlot<AudioVoice> { public static ref int Of(AudioVoice item) => ref item.Index; }
}
