using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>An enemy dropping flat under fire; its timer says how long he stays down.</summary>
public class EnemyLyingController : Component
{
    public float _timeInState;

    /// <summary>Seconds left lying down.</summary>
    public float _TimeInState { get => _timeInState; set => _timeInState = value; }
}
