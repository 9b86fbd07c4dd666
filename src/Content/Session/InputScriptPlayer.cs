namespace Rifleman.Content.Session;

/// <summary>
/// Plays an <see cref="InputScript"/> into a run: before each frame is stepped, every action whose
/// time has come by that frame's unscaled time goes in. A frame's time is a sum of 1/60 s steps, so a
/// small tolerance lets "0.05" mean exactly the third frame. A click naming no button that is there
/// stops the run with the script's line, as a bad line does; a hidden or disabled one only does nothing.
/// </summary>
public sealed class InputScriptPlayer
{
    /// <summary>How far before an action's time a frame may start and still count as on time.</summary>
    public const double Tolerance = 5e-4;

    private readonly InputScript _script;
    private readonly bool _player;
    private int _next;

    /// <param name="player">The script stands in for the player (--script): while a kept run is watched its keys steer the watching, as the player's would.</param>
    public InputScriptPlayer(InputScript script, bool player = false)
    {
        _script = script;
        _player = player;
    }

    public bool Finished => _next >= _script.Actions.Count;

    /// <summary>Applies the actions due by <paramref name="frameTime"/> (the unscaled time the coming frame will have).</summary>
    public void ApplyDue(double frameTime, InputFeed feed)
    {
        var actions = _script.Actions;
        while (_next < actions.Count && actions[_next].Time <= frameTime + Tolerance)
        {
            var action = actions[_next++];
            switch (action.Verb)
            {
                case ScriptVerb.Press when _player: feed.PressLive(action.Key); break;
                case ScriptVerb.Release when _player: feed.ReleaseLive(action.Key); break;
                case ScriptVerb.Tap when _player: feed.TapLive(action.Key); break;
                case ScriptVerb.Press: feed.Press(action.Key); break;
                case ScriptVerb.Release: feed.Release(action.Key); break;
                case ScriptVerb.Tap: feed.Tap(action.Key); break;
                case ScriptVerb.Click:
                    if ((_player ? feed.ClickLive(action.Target!, action.Line) : feed.Click(action.Target!, action.Line)) == ClickOutcome.Unknown)
                        throw new InputScriptException(_script.Source, action.Line,
                            $"cannot click '{Echo.Cut(action.Target!)}' at {InputScript.Format(action.Time)} s: no object of that name has a button");
                    break;
                case ScriptVerb.Quit: feed.Quit(); break;
                case ScriptVerb.Hold:
                    if ((_player ? feed.HoldLive(action.Target!, action.Line) : feed.Hold(action.Target!, action.Line)) == ClickOutcome.Unknown)
                        throw new InputScriptException(_script.Source, action.Line,
                            $"cannot hold '{Echo.Cut(action.Target!)}' at {InputScript.Format(action.Time)} s: no object of that name has a button");
                    break;
                case ScriptVerb.LetGo when _player: feed.LetGoLive(action.Target!); break;
                case ScriptVerb.LetGo: feed.LetGo(action.Target!); break;
                case ScriptVerb.PadOn or ScriptVerb.PadOff when _player: feed.PadLive(action.Verb == ScriptVerb.PadOn); break;
                case ScriptVerb.PadPress or ScriptVerb.PadRelease when _player: feed.PadButtonLive(action.Button, action.Verb == ScriptVerb.PadPress); break;
                case ScriptVerb.PadStick when _player: feed.PadStickLive(action.Stick); break;
                case ScriptVerb.PadOn or ScriptVerb.PadOff: feed.Pad(action.Verb == ScriptVerb.PadOn); break;
                case ScriptVerb.PadPress or ScriptVerb.PadRelease: feed.PadButton(action.Button, action.Verb == ScriptVerb.PadPress); break;
                case ScriptVerb.PadStick: feed.PadStick(action.Stick); break;
            }
        }
    }
}
