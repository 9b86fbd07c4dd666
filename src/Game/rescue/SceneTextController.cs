using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A spoken line shown in the level, taken from the pool "TextPool": placed once (it does not follow
/// the speaker), fully visible for a second, then faded in ten steps of 0.1 s and handed back. Only
/// the label's alpha changes; each line starts again at full opacity whatever the item was left with,
/// and a label handed out again is blank, in the colour it was made with, until its line is given.
/// </summary>
public sealed class SceneTextController : Component, IPoolItem, IDeclaresNeeds
{
    public const float ShowSeconds = 1f, FadeStep = 0.1f;

    /// <summary>Designer reference: what carries the text; kept for the designers, nothing reads it.</summary>
    public Component? _canvas;
    /// <summary>Designer reference: the text label.</summary>
    public WorldText? _text;
    /// <summary>The label's colour as last set.</summary>
    public Color color = Color.White;

    public IPool? pool { get; set; }

    /// <summary>The line shown now (or last), for whoever follows the speech.</summary>
    public string Line => _text?.Text ?? "";

    private Color _madeColor = Color.White;

    protected internal override void WhenCreated()
    {
        if (_text.IsPresent()) _madeColor = _text.Color;
        _spokenLine = new SpokenLine(this);
    }

    public void PoolItemEnable()
    {
        color = Color.White;
        _spokenLine?.Clear();
        if (_text.IsPresent())
        {
            _text.Text = "";
            _text.Color = _madeColor;
        }
    }

    public void PoolItemDisable() { }

    /// <summary>Shows <paramref name="txt"/> at <paramref name="pos"/>; a line still showing on this label is stopped first.</summary>
    public void ProvideText(string txt, Vector3 pos)
    {
        StopRoutine(SpeakRoutine);
        _spokenLine ??= new SpokenLine(this);
        StartRoutine(_spokenLine.Rewind(txt, pos), SpeakRoutine);
    }

    /// <summary>The name the line's routine runs under.</summary>
    public const string SpeakRoutine = "SpeakCoroutine";

    private SpokenLine? _spokenLine;

    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(_text), _text);
}
