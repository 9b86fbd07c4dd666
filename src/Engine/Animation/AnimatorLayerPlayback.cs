namespace Rifleman.Engine;

/// <summary>One animator's run-time state for one layer of its graph; preallocated when the graph is assigned.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorLayerPlayback(AnimatorLayer definition, StateMachineBehaviour[][] behaviours)
    {
        Definition = definition;
        Current = definition.EntryState;
        Behaviours = behaviours;
        EventCalls = new Action?[definition.StateArray.Length][];
        for (int i = 0; i < EventCalls.Length; i++)
        {
            int count = definition.StateArray[i].EventArray.Length;
            EventCalls[i] = count == 0 ? [] : new Action?[count];
        }
    }

    public readonly AnimatorLayer Definition;
    public readonly StateMachineBehaviour[][] Behaviours;   // per state index
    public readonly Action?[][] EventCalls;                 // per state index, bound on first use

    public AnimatorState Current;
    public double Time;              // normalised, cumulative across plays
    public double PreviousTime;      // before the last advance, to see which points a play just passed
    public bool Started;             // the current state's entry has run
    public bool Switching;           // inside exit / entry calls: a Play waits until the switch is done
    public AnimatorState? PendingPlay;
    public int Serial;               // bumped on every state change, so loops over the old state stop
    public int EventPlay;            // the play and event index the next animation event is due at
    public int EventIndex;

    /// <summary>Starts <paramref name="state"/> at <paramref name="offset"/> of its first play (its events before that point are passed over).</summary>
    public void Restart(AnimatorState state, float offset = 0f)
    {
        Current = state;
        Time = offset;
        PreviousTime = offset;
        EventPlay = 0;
        EventIndex = 0;
        if (offset > 0f)
        {
            var events = state.EventArray;
            while (EventIndex < events.Length && events[EventIndex].NormalizedTime < offset) EventIndex++;
            if (EventIndex == events.Length && events.Length > 0)
            {
                EventIndex = 0;
                EventPlay = 1;
            }
        }
        Serial++;
    }
}
