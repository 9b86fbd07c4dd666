using System.Collections;
using System.Globalization;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>
/// A time bomb's countdown, shown in a label above it. From <see cref="count"/> down to 1, each number
/// appears opaque, raises <see cref="_tickHandler"/>, holds 0.3 s, fades by 0.3 of its alpha every
/// 0.1 s and rests 0.6 s (1.3 s a number); after the last, <see cref="finish"/> is set and the label is
/// left faded on it. One countdown runs at a time: <see cref="StartCounting"/> stops a running one and
/// clears <see cref="finish"/>, so a count started again is a whole count, never stacked on another.
/// All waits are game time, so a paused game freezes the count.
/// </summary>
public sealed class TimerController : Component, IDeclaresNeeds
{
    public const float Hold = 0.3f, FadeStep = 0.1f, FadeBy = 0.3f, Rest = 0.6f;

    /// <summary>Raised each time a new number is shown.</summary>
    public event Action? _tickHandler;
    /// <summary>Designer reference: the countdown label.</summary>
    public WorldText? _text;
    /// <summary>Designer value: the label's place from the anchor.</summary>
    public Vector3 offset = new(0f, 1.2f, 0f);
    /// <summary>Designer reference: the anchor (the bomb; this object when unset).</summary>
    public Transform? _transform;
    /// <summary>Designer value: the first number shown; the countdown lasts this many numbers.</summary>
    [MustBePositive(WithinLevel = true)]
    public int count = 5;
    /// <summary>The countdown has run out (cleared when a count starts).</summary>
    public bool finish;
    /// <summary>The label's colour as the countdown last set it.</summary>
    public Color color;

    private readonly WaitForSeconds _hold = new(Hold), _fadeStep = new(FadeStep), _rest = new(Rest);
    private static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A countdown is running.</summary>
    public bool IsCounting { get; private set; }

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        if (_text is not null) color = _text.Color;
    }

    public void StartCounting()
    {
        StopRoutine(nameof(StartCount));
        finish = false;
        IsCounting = true;
        StartRoutine(StartCount(), nameof(StartCount));
    }

    public void StopCounting()
    {
        StopRoutine(nameof(StartCount));
        IsCounting = false;
        if (_text is not null) _text.Text = "";
    }

    private IEnumerator StartCount()
    {
        Show(count);
        if (_text is not null && _transform is not null) _text.Transform.Position = _transform.Position + offset;
        for (int n = count; n > 0; n--)
        {
            Show(n);
            _tickHandler?.Invoke();
            yield return _hold;
            while (color.A > 0f)
            {
                yield return _fadeStep;
                SetAlpha(color.A - FadeBy);
            }
            yield return _rest;
        }
        finish = true;
        IsCounting = false;
    }

    private void Show(int n)
    {
        if (_text is not null) _text.Text = n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(CultureInfo.InvariantCulture);
        SetAlpha(1f);
    }

    private void SetAlpha(float alpha)
    {
        color = (_text?.Color ?? color).WithAlpha(alpha);
        if (_text is not null) _text.Color = color;
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(_text), _text);
}
