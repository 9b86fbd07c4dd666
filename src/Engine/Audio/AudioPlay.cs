using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// One voice starting to sound: what the backend is asked to start and what
/// <see cref="AudioSystem.Played"/> reports. <see cref="Volume"/> already includes the source's volume,
/// the one-shot's scale, the master volume and mute;
/// <see cref="Position"/> is the source's world position when the voice started, <see cref="Pan"/> follows from it.
/// </summary>
public readonly record struct AudioPlay(
    int VoiceId,
    AudioClip Clip,
    VoiceKind Kind,
    bool Loop,
    float Pitch,
    float Volume,
    float Pan,
    Vector2 Position,
    bool IgnoresPause,
    AudioSource? Source,
    string SourceName,
    long Frame,
    float Time)
{
    public string ClipName => Clip.Name;
}
