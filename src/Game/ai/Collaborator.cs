using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// How a state behaviour keeps a collaborator: looked up on its first entry and kept for good, found
/// or not (each character's graph has its own behaviour instances, so what is found always belongs to
/// that one character). It reads as absent once what was found is destroyed. The look-up is a static
/// lambda, so keeping one costs nothing per frame.
/// </summary>
public struct Collaborator<T> where T : class
{
    private T? _found;
    private bool _lookedFor;

    /// <summary>Looks <typeparamref name="T"/> up by <paramref name="lookUp"/> the first time, then gives what was found.</summary>
    public T? Find(Animator animator, NPCController? character, Func<Animator, NPCController?, T?> lookUp)
    {
        if (!_lookedFor)
        {
            _found = lookUp(animator, character);
            _lookedFor = true;
        }
        return Value;
    }

    /// <summary>What was found, or null (before the first look-up, when nothing was found, once destroyed).</summary>
    public readonly T? Value => _found.IsPresent() ? _found : null;

    /// <summary>The first <typeparamref name="T"/> on the animator's object or its ancestors (the character's body, his pooled part…).</summary>
    public static readonly Func<Animator, NPCController?, T?> InParents = static (animator, _) => animator.GameObject.GetComponentInParent<T>();
}
