using System.Collections.Concurrent;

namespace Rifleman.Engine;

/// <summary>Names behind the hashes the game computed, so that an error about an id can say which name it meant.</summary>
internal static class AnimatorNames
{
    private static readonly ConcurrentDictionary<int, string> Names = new();

    public static void Remember(int hash, string name)
    {
        if (!Names.ContainsKey(hash)) Names.TryAdd(hash, name);
    }

    public static string? NameOf(int hash) => Names.TryGetValue(hash, out var name) ? name : null;

    public static string Describe(int hash) => Names.TryGetValue(hash, out var name) ? $"'{name}'" : $"with id {hash}";
}
