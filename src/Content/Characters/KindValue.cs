namespace Rifleman.Content.Characters;

/// <summary>
/// A value a level file may set on one placed object of a kind: the custom property as the level writes
/// it ("Component.field") and what the kind has when the level sets nothing. Its type is the default's.
/// </summary>
public sealed record KindValue(string Property, object Default)
{
    public Type Type => Default.GetType();
}
