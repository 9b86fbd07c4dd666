/*
 * Advances a state graph by one frame in four passes over the layers: start new layers, take
 * transitions, update behaviours, then move time and raise events. Each pass finishes for the
 * layers before the next begins, and parameter values are shared between layers, so a trigger used
 * up by one layer is gone for those after it. The pass methods return false when the graph was
 * reset during a call out, and Animate then abandons the frame. Errors thrown by behaviours and
 * events are reported or rethrown according to the runtime's setting.
 */
namespace Rifleman.Engine;

// The per-frame evaluation. Every call out (behaviours, events) can reset the graph, deactivate the
// object or play another state; the epoch and each layer's serial tell the loops to stop where they are.
public sealed partial class Animator
{
    /// <summary>
    /// Measured in plays of a state, not seconds; it absorbs rounding when time is compared with
    /// exit and event times.
    /// </summary>
    private const double TimeEpsilon = 1e-5;
    private const int MaxChainedPlays = 16;

    /// <summary>
    /// Marks an event whose method was not found, so the search and the error report are not
    /// repeated each time it comes due.
    /// </summary>
    private static readonly Action NoEvent = static () => { };

    void IAnimated.Animate(float deltaTime)
    {
        if (_graph is null) return;
        int epoch = _epoch;
        var layers = _layers;

        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.Started) continue;
            // Set before the entry calls, so the layer is not started again if they cut the frame
            // short.
            layer.Started = true;
            if (!SwitchState(i, layer.Current, exitFirst: false) || epoch != _epoch) return;
        }

        for (int i = 0; i < layers.Length; i++)
        {
            // At most one transition per layer is taken in a frame; the new state's own
            // transitions wait for the next one.
            var transition = FindTransition(layers[i]);
            if (transition is null) continue;
            // Done before the switch, so a trigger that an exit or entry call sets again survives
            // it.
            ConsumeTriggers(transition);
            if (!SwitchState(i, transition.Destination, exitFirst: true, transition.Offset) || epoch != _epoch) return;
        }

        // Behaviours run before time moves, so they see the time reached in the last frame, or the
        // starting time of a state entered in this one.
        for (int i = 0; i < layers.Length; i++)
            if (!UpdateBehaviours(i) || epoch != _epoch) return;

        for (int i = 0; i < layers.Length; i++)
            if (!Advance(i, deltaTime) || epoch != _epoch) return;
    }

    private AnimatorTransition? FindTransition(AnimatorLayerPlayback layer)
    {
        var current = layer.Current;
        // Transitions from any state go before the current state's own, and within each array the
        // first that holds wins, so array order is priority.
        var any = layer.Definition.AnyStateArray;
        for (int i = 0; i < any.Length; i++)
        {
            var t = any[i];
            if (t.Destination == current && !t.CanTransitionToSelf) continue;
            if (Holds(t, layer)) return t;
        }
        var own = current.TransitionArray;
        for (int i = 0; i < own.Length; i++)
            if (Holds(own[i], layer)) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition transition, AnimatorLayerPlayback layer)
    {
        // Exit time and conditions must all hold together. A transition with neither holds at
        // once.
        if (transition.HasExitTime && !ExitTimeReached(transition.ExitTime, layer)) return false;
        var conditions = transition.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            int index = c.Parameter.Index;
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => _ints[index] != 0,
                AnimatorConditionMode.IfNot => _ints[index] == 0,
                AnimatorConditionMode.Greater => c.Parameter.Type == AnimatorParameterType.Float ? _floats[index] > c.Threshold : _ints[index] > c.Threshold,
                AnimatorConditionMode.Less => c.Parameter.Type == AnimatorParameterType.Float ? _floats[index] < c.Threshold : _ints[index] < c.Threshold,
                AnimatorConditionMode.Equals => _ints[index] == (int)c.Threshold,
                _ => _ints[index] != (int)c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    /// <summary>
    /// A looping state's exit time below 1 recurs in every play: it holds in the update right after a
    /// play passed it. Otherwise it holds once the cumulative normalised time has reached it.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, AnimatorLayerPlayback layer)
    {
        if (layer.Current.Loop && exitTime < 1f)
        {
            // Finds the latest play whose exit point has been passed, then asks whether that
            // happened in the last advance. With exit time 0.75 and time going from 1.7 to 1.8,
            // play is floor(1.05) = 1 and 1.75 lies past 1.7, so it holds; a frame later the
            // previous time is 1.8 and it does not. Before the first exit point play is -1.
            double play = Math.Floor(layer.Time + TimeEpsilon - exitTime);
            return play >= 0 && play + exitTime > layer.PreviousTime + TimeEpsilon;
        }
        // Unlike the case above this stays true once reached: on a looping state, 2.5 holds from
        // the middle of the third play onward.
        return layer.Time + TimeEpsilon >= exitTime;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.ConditionArray;
        // Clears only the triggers this transition names; others stay set until a transition using
        // them is taken.
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger) _ints[conditions[i].Parameter.Index] = 0;
    }

    /// <summary>Exit calls of the current state (unless starting), then entry calls of the new one, then any Play asked for meanwhile. False if the graph was reset meanwhile.</summary>
    private bool SwitchState(int layerIndex, AnimatorState target, bool exitFirst, float offset = 0f)
    {
        var layer = _layers[layerIndex];
        int epoch = _epoch;
        layer.Switching = true;
        try
        {
            // Each round is one state change. If entering B plays C, round one enters B and round
            // two exits B and enters C.
            for (int chained = 0; ; chained++)
            {
                if (exitFirst)
                {
                    var leaving = layer.Behaviours[layer.Current.Index];
                    if (leaving.Length > 0)
                    {
                        // Taken before Restart, so the exit calls receive the time and rate of the
                        // state being left.
                        var info = Info(layer, layerIndex);
                        for (int i = 0; i < leaving.Length; i++)
                        {
                            CallExit(leaving[i], info, layerIndex);
                            if (epoch != _epoch) return false;
                        }
                    }
                }

                layer.Restart(target, offset);
                offset = 0f;   // a state played from a behaviour starts at its beginning
                var entering = layer.Behaviours[target.Index];
                if (entering.Length > 0)
                {
                    var info = Info(layer, layerIndex);
                    for (int i = 0; i < entering.Length; i++)
                    {
                        CallEnter(entering[i], info, layerIndex);
                        if (epoch != _epoch) return false;
                    }
                }

                // Cleared before it is acted on, so one request leads to one further round.
                var next = layer.PendingPlay;
                layer.PendingPlay = null;
                // A request for the state just entered ends the chain instead of entering it
                // again.
                if (next is null || next == layer.Current) return true;
                // Stops behaviours that play each other's states without end. After 16 chained
                // plays the next request is dropped, the layer stays in the state it last entered,
                // and true lets the frame go on.
                if (chained >= MaxChainedPlays)
                {
                    Fail("state behaviour", new InvalidOperationException(
                        $"Animator graph '{_graph!.Name}', layer '{layer.Definition.Name}': state entries and exits keep playing other states ({MaxChainedPlays} in a row); stopped at '{layer.Current.Name}'."));
                    return true;
                }
                target = next;
                exitFirst = true;
            }
        }
        finally
        {
            // After a reset the flag is left alone, since this call no longer speaks for the
            // layer's playback.
            if (epoch == _epoch) layer.Switching = false;
        }
    }

    private bool UpdateBehaviours(int layerIndex)
    {
        var layer = _layers[layerIndex];
        var behaviours = layer.Behaviours[layer.Current.Index];
        if (behaviours.Length == 0) return true;
        int epoch = _epoch;
        // Playing a state again also counts as a change, which comparing the states themselves
        // would miss.
        int serial = layer.Serial;
        var info = Info(layer, layerIndex);
        for (int i = 0; i < behaviours.Length; i++)
        {
            CallUpdate(behaviours[i], info, layerIndex);
            if (epoch != _epoch) return false;
            // Skips only the remaining behaviours of the state that was left; the other layers
            // still get their update.
            if (layer.Serial != serial) break;     // a behaviour played another state
        }
        return true;
    }

    private bool Advance(int layerIndex, float deltaTime)
    {
        var layer = _layers[layerIndex];
        var state = layer.Current;
        // Kept for ExitTimeReached, which looks in the next frame at the stretch covered here.
        layer.PreviousTime = layer.Time;
        // Time counts plays: 0.1 s in a 2 s state at normal speed adds 0.05. The sum is kept in
        // double precision so that small steps still register after many loops.
        layer.Time += deltaTime * (double)_speed * StateRate(state) / state.Length;
        return state.EventArray.Length == 0 || FireEvents(layer);
    }

    /// <summary>Each play of a state raises each of its events once, in time order; a non-looping state has one play.</summary>
    private bool FireEvents(AnimatorLayerPlayback layer)
    {
        var state = layer.Current;
        var events = state.EventArray;
        var calls = layer.EventCalls[state.Index];
        int epoch = _epoch;
        int serial = layer.Serial;
        // EventPlay and EventIndex point at the next event due. With events at 0.25 and 0.75 and
        // time going from 0.9 to 1.8, those at 1.25 and 1.75 are raised, and 2.25 ends the loop.
        // The events must be in time order, and there must be at least one, which Advance ensures.
        while (state.Loop || layer.EventPlay == 0)
        {
            int index = layer.EventIndex;
            if (layer.EventPlay + (double)events[index].NormalizedTime > layer.Time + TimeEpsilon) break;
            // The position moves on before the call, so an event that throws is not raised again,
            // and one that plays another state does not have that state's position disturbed
            // afterwards.
            if (++layer.EventIndex == events.Length)
            {
                layer.EventIndex = 0;
                layer.EventPlay++;
            }
            CallEvent(calls, index, state, layer);
            if (epoch != _epoch) return false;
            if (layer.Serial != serial) break;
        }
        return true;
    }

    private void CallEvent(Action?[] calls, int index, AnimatorState state, AnimatorLayerPlayback layer)
    {
        var call = calls[index];
        // The method is looked up when the event first comes due, and the delegate is kept for
        // later plays.
        if (call is null)
        {
            string method = state.EventArray[index].MethodName;
            call = AnimationEventBinder.Bind(GameObject, method) ?? NoEvent;
            // Stored before Fail, which may throw.
            calls[index] = call;
            if (call == NoEvent)
            {
                Fail("animation event", new InvalidOperationException(
                    $"Animator graph '{_graph!.Name}', layer '{layer.Definition.Name}', state '{state.Name}': no component on '{GameObject.Name}' has a method {method}() for its event."));
                return;
            }
        }
        // The filter lets the exception pass when errors are to be rethrown; otherwise it is
        // reported and playback continues.
        try { call(); }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "animation event", ex); }
    }

    private float StateRate(AnimatorState state)
    {
        float rate = state.Speed;
        // Only the parameter's size counts: speed 1.5 with a parameter of -2 gives 3.
        if (state.SpeedParameter is { } p) rate *= MathF.Abs(_floats[p.Index]);
        // A NaN or infinite rate would spoil the layer's accumulated time, so the state stands
        // still instead.
        return float.IsFinite(rate) ? rate : 0f;
    }

    /// <summary>
    /// The time passed on is cumulative: 2.25 means a quarter of the way through the third play.
    /// </summary>
    private AnimatorStateInfo Info(AnimatorLayerPlayback layer, int layerIndex) =>
        new(layer.Current, layerIndex, (float)layer.Time, StateRate(layer.Current));

    private void CallEnter(StateMachineBehaviour b, AnimatorStateInfo info, int layer)
    {
        // Each behaviour call is guarded separately, so when errors are reported, one failing
        // behaviour does not keep the next from running.
        try { b.OnStateEnter(this, info, layer); }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "state behaviour", ex); }
    }

    private void CallUpdate(StateMachineBehaviour b, AnimatorStateInfo info, int layer)
    {
        try { b.OnStateUpdate(this, info, layer); }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "state behaviour", ex); }
    }

    private void CallExit(StateMachineBehaviour b, AnimatorStateInfo info, int layer)
    {
        try { b.OnStateExit(this, info, layer); }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "state behaviour", ex); }
    }

    private void Fail(string where, Exception error)
    {
        // Applies the same choice to errors this class finds itself, so callers must leave their
        // state consistent before calling it.
        if (Runtime.RethrowComponentErrors) throw error;
        Runtime.ReportComponentError(this, where, error);
    }
}
