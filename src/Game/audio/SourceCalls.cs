using System.Diagnostics.CodeAnalysis;
using Rifleman.Engine;

namespace Rifleman.Game.Audio;

/// <summary>
/// Playing that skips quietly when the source is gone or switched off, or the registry has no clip:
/// a missing sound must never stop the game event that asked for it.
/// </summary>
internal static class SourceCalls
{
    public static bool CanSound([NotNullWhen(true)] this AudioSource? source) => source.IsPresent() && source.IsActiveAndEnabled;

    public static void TryPlayOneShot(this AudioSource? source, AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !source.CanSound()) return;
        source.PlayOneShot(clip, volumeScale);
    }
}
