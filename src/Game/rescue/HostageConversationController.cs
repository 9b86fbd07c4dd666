using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A hostage's lines: a call for help when the bomb starts counting, a relieved line when it is switched
/// off, despair when it explodes. Only the group's speaker (<see cref="canSpeak"/>, chosen by the rescue
/// operation) shows them, one random line of the kind, on a label from "TextPool" above him.
/// </summary>
public sealed class HostageConversationController : Component, IDeclaresNeeds
{
    public const string TextPool = PoolNames.Text;

    public enum PhraseType { help = 0, ok = 1, failed = 2 }

    /// <summary>Designer value: where the line appears, from <see cref="_transform"/>.</summary>
    public Vector3 offset;
    /// <summary>Designer reference: the point the offset is added to (this object when unset).</summary>
    public Transform? _transform;
    public bool canSpeak;
    public List<string> _phrases_help = new();
    public List<string> _phrases_rescue_ok = new();
    public List<string> _phrases_rescue_failed = new();
    public SceneTextController? _textController;
    public IPool? pool;
    public string txt = "";

    protected internal override void WhenCreated() => pool = Pool.Find(Runtime, TextPool);

    public void Speak(PhraseType phraseType)
    {
        if (!canSpeak) return;
        var phrases = phraseType switch
        {
            PhraseType.help => _phrases_help,
            PhraseType.ok => _phrases_rescue_ok,
            _ => _phrases_rescue_failed,
        };
        if (phrases.Count == 0 || pool is null) return;
        txt = phrases[Random.Range(0, phrases.Count)];
        _textController = pool.getItem() as SceneTextController;
        _textController?.ProvideText(txt, (_transform ?? Transform).Position + offset);
    }

    public void DeclareNeeds(INeeds needs) => needs.Pool(TextPool);
}
