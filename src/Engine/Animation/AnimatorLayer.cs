namespace Rifleman.Engine;

/// <summary>A layer of a graph: its own current state, states and transitions, evaluated independently of the other layers.</summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<int, AnimatorState> _byHash;

    internal AnimatorLayer(string name, int index, AnimatorState[] states, AnimatorState entry, AnimatorTransition[] anyState)
    {
        Name = name;
        Index = index;
        StateArray = states;
        EntryState = entry;
        AnyStateArray = anyState;
        _byHash = new Dictionary<int, AnimatorState>(states.Length);
        foreach (var s in states) _byHash.Add(s.NameHash, s);
    }

    public string Name { get; }
    public int Index { get; }
    public IReadOnlyList<AnimatorState> States => StateArray;

    /// <summary>The state the layer starts in, and returns to on a reset.</summary>
    public AnimatorState EntryState { get; }

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateArray;

    public AnimatorState? FindState(int nameHash) => _byHash.TryGetValue(nameHash, out var s) ? s : null;

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    internal readonly AnimatorState[] StateArray;
    internal readonly AnimatorTransition[] AnyStateArray;

    public override string ToString() => Name;
}
