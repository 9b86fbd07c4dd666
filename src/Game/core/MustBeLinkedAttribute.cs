namespace Rifleman.Game.Core;

/// <summary>
/// Marks a designer reference a placed object cannot work without (a rescue's bomb, its chopper, its
/// hostages): a level that leaves it unset, or a list of them empty, is refused at load, naming the
/// object and the property, instead of making an object that silently never acts.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MustBeLinkedAttribute : Attribute;
