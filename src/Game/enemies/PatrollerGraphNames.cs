namespace Rifleman.Game.Enemies;

/// <summary>
/// What the patroller's components, his animation graph and his picture call each other: the
/// graph's one layer, its states, the parameters his health drives and those his engagement
/// components write. The graph builder, the
/// patroller's pose table and the tests use these constants; the bool parameters his conditions
/// write are named by the condition assets themselves.
/// </summary>
public static class PatrollerGraphNames
{
    /// <summary>The patroller's graph has one layer: his whole body.</summary>
    public const int BaseLayer = 0;

    /// <summary>The parameters his health writes.</summary>
    public static class Parameters
    {
        /// <summary>Trigger: a hit that leaves him standing.</summary>
        public const string Hit = "Hit";
        /// <summary>Trigger: the killing hit.</summary>
        public const string Dead = "Dead";
        /// <summary>Int: which death plays, <see cref="DeathClips.Backwards"/> or <see cref="DeathClips.Forwards"/>.</summary>
        public const string DeathClipId = "deathClipID";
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

    /// <summary>The values of <see cref="Parameters.DeathClipId"/>.</summary>
    public static class DeathClips
    {
        /// <summary>Plays <see cref="States.Death1"/>.</summary>
        public const int Backwards = 1;
        /// <summary>Plays <see cref="States.Death2"/>.</summary>
        public const int Forwards = 2;
    }

    /// <summary>The states of his graph; his picture is posed by these names.</summary>
    public static class States
    {
        // Patrolling, health and the watch.
        public const string PatrolIdle = "PatrolIdle";
        public const string PatrolWalk = "PatrolWalk";
        public const string Watch = "Watch";
        public const string Hit = "Hit";
        public const string Death1 = "Death_1";
        public const string Death2 = "Death_2";

        // Engagement.
        public const string Fire = "Fire";
        public const string Run = "Run";
        public const string Lie = "Lie";
        public const string Panic = "Panic";
        public const string Throw = "Throw";
        public const string Knife = "Knife";
        public const string CloseThrow = "CloseThrow";
    }
}
