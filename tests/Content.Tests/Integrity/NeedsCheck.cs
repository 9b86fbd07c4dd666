using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Integrity;

/// <summary>
/// Answers one component's declared needs (<see cref="IDeclaresNeeds"/>) against what the game built
/// around it, and writes each one missing as a line naming where it was found, the component and the
/// name. Pools and named objects are looked up in the loaded scene: a level's, or for a template the
/// bench level that holds only what every level makes.
/// </summary>
internal sealed class NeedsCheck : INeeds
{
    private readonly string _where;
    private readonly Runtime _runtime;
    private readonly List<string> _faults;
    private string _who = "";
    private bool _alive;

    /// <param name="where">"scene '0'" or "template 'Player'".</param>
    public NeedsCheck(string where, Runtime runtime, List<string> faults)
    {
        _where = where;
        _runtime = runtime;
        _faults = faults;
    }

    /// <summary>Asks every component of <paramref name="obj"/> that declares needs, and every state behaviour of its animators.</summary>
    public void Visit(GameObject obj)
    {
        // An object never brought to life has not looked up its collaborators yet: what it finds on
        // creation is checked where it is alive (its template's own check).
        _alive = obj.ActiveInHierarchy;
        string path = PathOf(obj);
        foreach (var component in obj.Components)
        {
            if (component is IDeclaresNeeds declares) Ask(declares, $"{component.GetType().Name} on '{path}'");
            if (component is not Animator animator) continue;
            var behaviours = new List<IDeclaresNeeds>();
            animator.GetBehaviours(behaviours);
            foreach (var behaviour in behaviours) Ask(behaviour, $"{behaviour.GetType().Name} in the graph '{animator.Graph}' on '{path}'");
        }
    }

    private void Ask(IDeclaresNeeds declares, string who)
    {
        _who = who;
        declares.DeclareNeeds(this);
    }

    public void Reference(string field, object? value)
    {
        bool set = value switch
        {
            null => false,
            Component c => c.IsAlive,
            GameObject g => g.IsAlive,
            _ => true,
        };
        if (!set) Fault($"designer reference '{field}' is not set");
    }

    public void Parameter(Animator? animator, string name, AnimatorParameterType type)
    {
        if (Graph(animator, $"parameter '{name}'") is not { } graph) return;
        var parameter = graph.FindParameter(name);
        if (parameter is null) Fault($"the graph '{graph}' has no {type} parameter '{name}'");
        else if (parameter.Type != type) Fault($"the graph '{graph}': parameter '{name}' is a {parameter.Type}, not a {type}");
    }

    public void State(Animator? animator, int layer, string name)
    {
        if (Graph(animator, $"state '{name}'") is not { } graph) return;
        if (layer >= graph.Layers.Count) Fault($"the graph '{graph}' has no layer {layer} for its state '{name}'");
        else if (graph.Layers[layer].FindState(name) is null) Fault($"the graph '{graph}' has no state '{name}' in its layer '{graph.Layers[layer]}'");
    }

    public void Clip(ClipPlayer? player, string name)
    {
        if (player is null)
        {
            if (_alive) Fault($"no clip player to play clip '{name}'");
            return;
        }
        if (!player.HasClip(name)) Fault($"its clip player has no clip '{name}'");
    }

    public void Pool(string name)
    {
        if (Game.Core.Pool.Find(_runtime, name) is null) Fault($"no pool '{name}' in the scene");
    }

    public void Object(string name)
    {
        if (_runtime.Find(name) is null) Fault($"no object '{name}' in the scene");
    }

    public void Sound(string name)
    {
        if (!SoundRecipes.ClipNames.Contains(name)) Fault($"no sound '{name}' in the sound registry");
    }

    public void Text(Label? label, string key)
    {
        foreach (var (file, texts) in GameTexts.Game.Languages)
        {
            if (!texts.TryGetValue(key, out var text)) Fault($"no text '{key}' in {file}");
            else if (label is not null && GameTexts.Overflow(text, label) is { } overflow) Fault($"text '{key}' of {file} does not fit its label: {overflow}");
        }
    }

    public void Layer(string name)
    {
        if (_runtime.Layers.NameToLayer(name) < 0) Fault($"no layer '{name}'");
    }

    public void EveryStatePosed(Animator? animator, int layer, string kind, Func<string, bool> posed)
    {
        if (Graph(animator, $"poses of layer {layer}") is not { } graph) return;
        if (layer >= graph.Layers.Count)
        {
            Fault($"the graph '{graph}' has no layer {layer} for the {kind} poses");
            return;
        }
        foreach (var state in graph.Layers[layer].States)
            if (!posed(state.Name)) Fault($"the graph '{graph}' has a state '{state.Name}' in its layer '{graph.Layers[layer]}' with no pose in the {kind} pose table");
    }

    private AnimatorGraph? Graph(Animator? animator, string what)
    {
        if (animator is null)
        {
            if (_alive) Fault($"no animator for its {what}");
            return null;
        }
        if (animator.Graph is null) Fault($"its animator has no graph for its {what}");
        return animator.Graph;
    }

    private void Fault(string what) => _faults.Add($"{_where}: {_who}: {what}");

    /// <summary>The object's place in its tree, and the template the tree is a copy of.</summary>
    private static string PathOf(GameObject obj)
    {
        var path = obj.Name;
        var root = obj;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.GameObject.Name + "/" + path;
            root = t.GameObject;
        }
        return root.Template is { } template ? $"{path}' of template '{template.Name}" : path;
    }
}
