namespace Rifleman.Engine;

/// <summary>
/// A named builder of an object tree. The engine makes the root (named after the template, at the
/// instantiation point) and the builder adds components, designer values and children. Lifecycle
/// calls run only once the whole tree is built.
/// </summary>
public sealed class Template
{
    internal Template(string name, Action<GameObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    internal Action<GameObject> Build { get; }

    public override string ToString() => $"Template '{Name}'";
}
