namespace Rifleman.Engine;

/// <summary>What a layer is playing: the current state and how far into it the layer is.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, int layerIndex, float normalizedTime, float speed)
    {
        State = state;
        LayerIndex = layerIndex;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    /// <summary>The state's definition in the graph (null only for a default value).</summary>
    public AnimatorState? State { get; }

    public int LayerIndex { get; }

    public int ShortNameHash => State?.NameHash ?? 0;

    public string Name => State?.Name ?? "";

    /// <summary>Time in the state divided by its length, cumulative across loops: 1.5 is halfway through the second play.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length => State?.Length ?? 0f;

    public bool Loop => State?.Loop ?? false;

    /// <summary>The state's own play rate: its multiplier times its speed parameter's magnitude.</summary>
    public float Speed { get; }

    /// <summary>Where the pose is within one play, 0..1: the fraction of the current play when looping, clamped at the end otherwise.</summary>
    public float PoseTime => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);

    public bool IsName(string name) => State is not null && Animator.Hash(name) == State.NameHash;

    public override string ToString() => $"{Name} @ {NormalizedTime:0.###}";
}
