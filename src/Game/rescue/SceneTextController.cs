using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A spoken line shown in the level, taken from the pool "TextPool": placed once (it does not follow
/// the speaker), fully visible for a second, then faded in ten steps of 0.1 s and handed back. Only
/// the label's alpha changes; each line starts again at full opacity whatever the item was left with.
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

    private readonly WaitForSeconds _show = new(ShowSeconds);
    private readonly WaitForSeconds _fade = new(FadeStep);

    public IPool? pool { get; set; }

    /// <summary>The line shown now (or last), for whoever follows the speech.</summary>
    public string Line => _text?.Text ?? "";

    public void PoolItemEnable() { }

    public void PoolItemDisable() { }

    public void ProvideText(string txt, Vector3 pos) => StartRoutine(SpeakCoroutine(txt, pos), nameof(SpeakCoroutine));

    public IEnumerator SpeakCoroutine(string txt, Vector3 pos)
    {
        if (_text.IsAbsent()) yield break;
        _text.Text = txt;
        _text.Transform.Position = pos;
        color = _text.Color.WithAlpha(1f);
        _text.Color = color;
        yield return _show;
        while (color.A > 0f)
        {
            yield return _fade;
            color = _text.Color.WithAlpha(_text.Color.A - FadeStep);
            _text.Color = color;
        }
        DestroyMe();
    }

    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(_text), _text);
}
