namespace Rifleman.Engine;

/// <summary>Which of a source's sounds a voice is.</summary>
public enum VoiceKind : byte
{
    /// <summary>The source's own clip: the one that is-playing, stop and pause refer to.</summary>
    OwnClip,
    /// <summary>A one-shot over whatever the source plays; it plays out on its own.</summary>
    OneShot,
}
