namespace Rifleman.Game.Enemies;

/// <summary>
/// What the patroller's components and his animation graph call each other: the parameters his
/// health drives and the states of his graph. The condition parameters are content (each condition
/// asset names its own).
/// </summary>
public static class PatrollerGraphNames
{
    public const int BaseLayer = 0;

    public static class Parameters
    {
        /// <summary>Trigger: a hit he survived.</summary>
        public const string Hit = "Hit";
        /// <summary>Trigger: the killing hit.</summary>
        public const string Dead = "Dead";
        /// <summary>Int: which death plays, 1 or 2.</summary>
        public const string deathClipID = "deathClipID";
    }

    public static class States
    {
        public const string PatrolIdle = "PatrolIdle";
        public const string PatrolWalk = "PatrolWalk";
        public const string Watch = "Watch";
        public const string Hit = "Hit";
        public const string Death_1 = "Death_1";
        public const string Death_2 = "Death_2";

        // The engagement's states.
        public const string Fire = "Fire";
        public const string Run = "Run";
        public const string Lie = "Lie";
        public const string Panic = "Panic";
        public const string Throw = "Throw";
        public const string Knife = "Knife";
        public const string CloseThrow = "CloseThrow";
    }
}
