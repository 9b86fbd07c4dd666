/*
 * Maps names, compared ordinally and so case-sensitively, to templates; registering stores the
 * builder without running it.
 */
namespace Rifleman.Engine;

public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Template Register(string name, Action<GameObject> build)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A template needs a name.", nameof(name));
        var template = new Template(name, build);
        // Registering a name again replaces its entry, but code holding the earlier Template keeps
        // the earlier builder.
        _templates[name] = template;
        return template;
    }

    public Template Get(string name) =>
        _templates.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"No template named '{name}'.");

    /// <summary>
    /// On false the out value is null, despite its non-nullable type.
    /// </summary>
    public bool TryGet(string name, out Template template) => _templates.TryGetValue(name, out template!);

    public bool Contains(string name) => _templates.ContainsKey(name);

    public IEnumerable<string> Names => _templates.Keys;
}
