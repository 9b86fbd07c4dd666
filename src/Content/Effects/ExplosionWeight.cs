namespace Rifleman.Content.Effects;

/// <summary>How big a bang an explosion effect shows.</summary>
public enum ExplosionWeight
{
    /// <summary>Bullet impacts and fire-bottles: a flash, a little flame, sparks and a puff of smoke.</summary>
    Small,
    /// <summary>Grenades, rockets, crates and runners: the full blast with debris and a scorch.</summary>
    Medium,
    /// <summary>Barrels, mines and bombs: a bigger, longer blast with a column of smoke.</summary>
    Large,
}
