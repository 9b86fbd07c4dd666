namespace Rifleman.Content.Characters;

/// <summary>How an enemy sends off what it takes from a pool.</summary>
public enum EnemyPoolUse
{
    /// <summary>Fired from its weapon (rounds, rockets, launcher grenades).</summary>
    Shot,

    /// <summary>Thrown by hand (grenades, fire-bottles).</summary>
    Throw,
}
