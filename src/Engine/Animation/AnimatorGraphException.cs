namespace Rifleman.Engine;

/// <summary>A graph that content built wrongly; the message names the graph and lists every fault found.</summary>
public sealed class AnimatorGraphException : Exception
{
    public AnimatorGraphException(string graphName, IReadOnlyList<string> faults)
        : base($"Animator graph '{graphName}' is not valid:{Environment.NewLine}  - " + string.Join(Environment.NewLine + "  - ", faults))
    {
        GraphName = graphName;
        Faults = faults;
    }

    public string GraphName { get; }
    public IReadOnlyList<string> Faults { get; }
}
