using System.Collections;
using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Rescue;

/// <summary>
/// One spoken line as a routine body kept by its label and rewound for each line, so speaking makes no
/// garbage: the line placed and fully visible for <see cref="SceneTextController.ShowSeconds"/>, then its
/// alpha lowered by <see cref="SceneTextController.FadeStep"/> every step until it is gone, and the label
/// handed back. A label shows one line at a time: a new line stops the one before.
/// </summary>
internal sealed class SpokenLine(SceneTextController owner) : IEnumerator
{
    private readonly WaitForSeconds _show = new(SceneTextController.ShowSeconds);
    private readonly WaitForSeconds _fade = new(SceneTextController.FadeStep);
    private string _line = "";
    private Vector3 _pos;
    private int _step;      // 0 before the line is placed, 1 while it is shown, 2 while it fades
    private object? _current;

    public object? Current => _current;

    public SpokenLine Rewind(string line, Vector3 pos)
    {
        _line = line;
        _pos = pos;
        Reset();
        return this;
    }

    /// <summary>No line at all, as when the label was made.</summary>
    public void Clear()
    {
        _line = "";
        _pos = default;
        Reset();
    }

    public void Reset()
    {
        _step = 0;
        _current = null;
    }

    public bool MoveNext()
    {
        var text = owner._text;
        if (text.IsAbsent()) return false;
        switch (_step)
        {
            case 0:
                text.Text = _line;
                text.Transform.Position = _pos;
                owner.color = text.Color.WithAlpha(1f);
                text.Color = owner.color;
                _step = 1;
                _current = _show;
                return true;
            case 1:
                _step = 2;
                break;
            default:
                owner.color = text.Color.WithAlpha(text.Color.A - SceneTextController.FadeStep);
                text.Color = owner.color;
                break;
        }
        if (owner.color.A > 0f)
        {
            _current = _fade;
            return true;
        }
        owner.DestroyMe();
        return false;
    }
}
