using System.Numerics;

namespace Rifleman.Engine;

/// <summary>What one clip player needs to play one clip: its targets found once, offset bases, channels and end call.</summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip, int[] channels)
    {
        Clip = clip;
        Channels = channels;
        Targets = new Transform?[clip.Tracks.Count];
        Bases = new Vector3[clip.Tracks.Count];
    }

    public readonly AnimationClip Clip;
    public readonly Transform?[] Targets;
    public readonly Vector3[] Bases;     // local positions when the play began, for offset tracks
    public readonly int[] Channels;      // value channel per track, -1 for transform tracks
    public bool Resolved;
    public Action? EndCall;
}
