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
        /// <summary>Bool: the shooting component fires (written every physics step).</summary>
        public const string IsFiring = "IsFiring";
        /// <summary>Trigger kept from the player's shooting contract; nothing in the patroller's code fires it.</summary>
        public const string Reload = "Reload";
        /// <summary>Bool: the firing spell that just ended is followed by a run.</summary>
        public const string Idle_Run = "Idle_Run";
        /// <summary>Bool: the last special action was a throw (a lie-down clears it).</summary>
        public const string PreviousStateThrow = "PreviousStateThrow";
        /// <summary>Bool: the player is in the grenade band (cleared when the close throw is left).</summary>
        public const string PlayerTooCloseForGrenade = "PlayerTooCloseForGrenade";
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
