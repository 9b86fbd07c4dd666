namespace Rifleman.Game.Enemies;

/// <summary>
/// The patroller's graph contract, the one place its names are typed: the graph's one layer, its
/// states, and its parameters (those his health drives, those his engagement components write and
/// those his condition assets answer into). The graph builder, the condition assets, the patroller's
/// pose table and the tests use these constants.
/// </summary>
public static class PatrollerGraphNames
{
    /// <summary>The patroller's graph has one layer: his whole body.</summary>
    public const int BaseLayer = 0;

    /// <summary>The parameters of his graph.</summary>
    public static class Parameters
    {
        // Answered by his condition assets.

        /// <summary>Bool: the current walk or pause is over.</summary>
        public const string PatrolTimeInState = "PatrolTimeInState";
        /// <summary>Bool: the player is in sight and alive.</summary>
        public const string CanSeePlayer = "CanSeePlayer";

        /// <summary>Bool: the engagement timer is used up and no bullet is in his corridor.</summary>
        public const string EngagedTimeInState = "EngagedTimeInState";
        /// <summary>Bool: he reacts to a bullet in his corridor.</summary>
        public const string BulletIsNear = "BulletIsNear";
        /// <summary>Bool: he panics now.</summary>
        public const string IsOverwhelmed = "IsOverwhelmed";
        /// <summary>Trigger: the player is within knife reach.</summary>
        public const string PlayerIsTooClose = "PlayerIsTooClose";
        /// <summary>Bool: the throw draw came up.</summary>
        public const string Throw = "Throw";
        /// <summary>Bool: the player is dead.</summary>
        public const string IsPlayerDead = "IsPlayerDead";
        /// <summary>Bool: the lie-down is over.</summary>
        public const string IsLyingTimeEnded = "IsLyingTimeEnded";
        /// <summary>Bool: the panic's time still runs (it is left when this turns false).</summary>
        public const string IsTimeOverwhelmedEnded = "IsTimeOverwhelmedEnded";

        // Written by his health and his engagement.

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
