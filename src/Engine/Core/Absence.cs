using System.Diagnostics.CodeAnalysis;

namespace Rifleman.Engine;

/// <summary>
/// The one way to ask whether a reference still points at something alive. A destroyed object,
/// a component of a destroyed object, or an object marked for destroy this frame all read as
/// absent, exactly like a null reference. Works through interfaces too
/// (an <c>ICanTakeDamage</c> that is really a component).
/// </summary>
public static class Absence
{
    public static bool IsAbsent([NotNullWhen(false)] this object? reference) =>
        reference is null || (reference is ILifetime lifetime && !lifetime.IsAlive);

    public static bool IsPresent([NotNullWhen(true)] this object? reference) => !reference.IsAbsent();
}

/// <summary>Anything whose life the engine ends: game objects and their components.</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}
