namespace Rifleman.Engine;

/// <summary>
/// A method (no parameters) called on the first component of the animator's object that has it,
/// when a play of the state passes <see cref="NormalizedTime"/> (0..1 within each play).
/// </summary>
public readonly struct AnimatorStateEvent
{
    internal AnimatorStateEvent(float normalizedTime, string methodName)
    {
        NormalizedTime = normalizedTime;
        MethodName = methodName;
    }

    public float NormalizedTime { get; }
    public string MethodName { get; }

    public override string ToString() => $"{MethodName} at {NormalizedTime}";
}
