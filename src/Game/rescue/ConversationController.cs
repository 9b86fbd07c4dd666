using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A character's spoken lines. <see cref="Speak"/> is a coin toss: on heads one of the designer's lines
/// appears above the speaker, on a label from the pool "TextPool"; on tails, or with no lines, nothing.
/// Lines are never queued and do not follow the speaker. The developer key S makes every speaker try.
/// Without the pool nothing is shown, and that is said once when the speaker is created.
/// </summary>
public class ConversationController : Component, IDeclaresNeeds
{
    public const string TextPool = PoolNames.Text;
    public const Key SpeakKey = DeveloperKeys.Speak;

    /// <summary>Who speaks; kept for the designers, nothing reads it.</summary>
    public enum Speaker { Player = 0, Enemy = 1, Hostage = 2, Rescuer = 3 }

    /// <summary>Designer value: where the line appears, from <see cref="_transform"/>.</summary>
    public Vector3 offset;
    /// <summary>Designer reference: the speaker's reference point (this object when unset).</summary>
    public Transform? _transform;
    public IPool? pool;
    public SceneTextController? _textController;
    /// <summary>Designer value: the lines this speaker can say.</summary>
    public List<string> _phrases = new();
    /// <summary>Designer value; nothing reads it (the label keeps its own colour).</summary>
    public Color color = Color.White;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        pool = Pool.Find(Runtime, TextPool);
        if (pool is null) Log.Warning($"{this}: no pool '{TextPool}' in the scene, so his lines are never shown.");
    }

    protected internal override void EveryFrame()
    {
        if (Runtime.Input.GetKeyDown(SpeakKey)) Speak();
    }

    public void Speak()
    {
        if (Random.Range(0, 2) != 1 || _phrases.Count == 0 || pool is null) return;
        _textController = pool.getItem() as SceneTextController;
        if (_textController is null) return;
        string line = _phrases[Random.Range(0, _phrases.Count)];
        _textController.ProvideText(line, (_transform ?? Transform).Position + offset);
    }

    public void DeclareNeeds(INeeds needs) => needs.Pool(TextPool);
}
