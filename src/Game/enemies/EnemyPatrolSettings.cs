namespace Rifleman.Game.Enemies;

/// <summary>Designer asset shared by the patrollers of one kind: how far and how fast they patrol, and for how long.</summary>
public sealed class EnemyPatrolSettings
{
    /// <summary>Half the width of the span, in world units, centred where the patroller starts.</summary>
    public float distance;
    /// <summary>Walking speed, units per second.</summary>
    public float speedX;
    /// <summary>Base seconds of a walk (a random 0 to 1 s is added).</summary>
    public float rate_for_walk;
    /// <summary>Base seconds of a pause (a random 0 to 1 s is added).</summary>
    public float rate_for_stop;

    public float Distance { get => distance; set => distance = value; }
    public float SpeedX { get => speedX; set => speedX = value; }
    public float Rate_for_walk { get => rate_for_walk; set => rate_for_walk = value; }
    public float Rate_for_stop { get => rate_for_stop; set => rate_for_stop = value; }
}
