using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// The rule for collaborators a component reaches by name (an animator parameter or state, a pool, a
/// clip, a layer, the sound registry): one that is absent is skipped, and said once per object and
/// name in a debug line, so the fault shows in the log without stopping the game or flooding the log
/// every frame. Asking again costs a set lookup and no garbage.
/// </summary>
public static class Missing
{
    /// <param name="owner">The component that went without.</param>
    /// <param name="kind">What was looked for ("pool", "animator parameter"…).</param>
    /// <param name="name">The name it was looked for by.</param>
    public static void Report(Component owner, string kind, string name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.Log.FirstTime(owner, name)) owner.Log.Info($"{owner}: no {kind} '{name}'; skipped.");
    }

    /// <summary>The component <typeparamref name="T"/> on the active object of that name, or null (said once).</summary>
    public static T? Find<T>(Component owner, string objectName) where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        var found = owner.Runtime.Find(objectName)?.GetComponent<T>();
        if (found is null) Report(owner, "object", objectName);
        return found;
    }
}
