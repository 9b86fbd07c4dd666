using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// Where a component says what it reaches by name or needs its builder to have set (see
/// <see cref="IDeclaresNeeds"/>). The content check answers each call against the object, its scene,
/// the texts and the sound registry, and reports what is missing.
/// </summary>
public interface INeeds
{
    /// <summary>A designer reference the builder must set: <paramref name="value"/> is the field's value now.</summary>
    void Reference(string field, object? value);

    /// <summary>A parameter of that name and kind in the graph of <paramref name="animator"/>.</summary>
    void Parameter(Animator? animator, string name, AnimatorParameterType type);

    /// <summary>A state of that name in layer <paramref name="layer"/> of the graph of <paramref name="animator"/>.</summary>
    void State(Animator? animator, int layer, string name);

    /// <summary>A clip of that name on <paramref name="player"/>.</summary>
    void Clip(ClipPlayer? player, string name);

    /// <summary>A pool object of that name in every scene that holds the component.</summary>
    void Pool(string name);

    /// <summary>An active object of that name (a scene's controller, the run's game manager) in every scene that holds the component.</summary>
    void Object(string name);

    /// <summary>A clip of that name in the game's sound registry.</summary>
    void Sound(string name);

    /// <summary>A text of that key in every language, fitting <paramref name="label"/>.</summary>
    void Text(Label? label, string key);

    /// <summary>A layer of that name.</summary>
    void Layer(string name);

    /// <summary>
    /// A pose for every state of layer <paramref name="layer"/> in the graph of <paramref name="animator"/>:
    /// <paramref name="posed"/> answers for the pose table of <paramref name="kind"/>.
    /// </summary>
    void EveryStatePosed(Animator? animator, int layer, string kind, Func<string, bool> posed);
}
