using System.Collections;
using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The engaged run as a routine body kept by its patroller and rewound for each run, so a run makes no
/// garbage: legs out and back inside the patrol span while the run's time lasts, then he stops where he
/// is (the run state may outlast the routine while a bullet in his corridor holds it, and he must not run
/// on out of his span and off a ledge). Only one run of a patroller is alive at a time: the run state's
/// exit stops it, and a deactivated patroller's routines are dropped.
/// </summary>
internal sealed class RunLegs(PatrollerEngagedController owner) : IEnumerator
{
    private int _leg;       // 0 before the first leg, then 1 and 2 for the two legs of a round
    private float _left;
    private bool _pausing;  // the frame between two rounds

    public object? Current => Wait.EndOfFrame;

    public void Reset()
    {
        _leg = 0;
        _left = 0f;
        _pausing = false;
    }

    public bool MoveNext()
    {
        if (_pausing)
        {
            _pausing = false;
            _leg = 0;
        }
        if (_leg == 0)
        {
            if (!(owner._timeInState > 0f))
            {
                owner.StopRunning();
                return false;
            }
            _leg = 1;
            _left = owner.StartLeg();
        }
        while (!(_left > 0f))
        {
            if (_leg == 1)
            {
                _leg = 2;
                _left = owner.StartLeg();
                continue;
            }
            _pausing = true;
            return true;   // one frame between rounds, as the run always had
        }
        if (_leg == 1) _left -= owner.Time.DeltaTime;
        owner.CheckBoundaries();
        if (_leg == 2) _left -= owner.Time.DeltaTime;
        return true;
    }
}
