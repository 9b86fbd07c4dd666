namespace Rifleman.Game.Enemies;

/// <summary>
/// The runner's graph contract, the one place its names are typed: its one layer's states and the
/// parameters his conditions answer into and his health fires. The graph builder, his condition assets,
/// his pose table and the tests use these constants. His health fires the same "Hit"-less pair as the
/// patroller's ("Dead" with "deathClipID"), so the death states are the patroller's.
/// </summary>
public static class RunnerGraphNames
{
    public const int BaseLayer = 0;

    public static class States
    {
        /// <summary>Standing, facing the player, until he sees him: where he starts.</summary>
        public const string Idle = "RunnerIdle";
        /// <summary>Standing mid-charge, held by a lost sight, lost ground or a barricade; he charges on when all is clear.</summary>
        public const string Hold = "RunnerHold";
        /// <summary>The shout on spotting the player, arms up, before the charge: his wind-up.</summary>
        public const string Spotted = "RunnerSpotted";
        /// <summary>The charge straight at the player.</summary>
        public const string Run = "RunnerRun";
        /// <summary>Flat on the ground under fire.</summary>
        public const string Lie = "RunnerLie";
        /// <summary>He sets his charge off.</summary>
        public const string Explode = "RunnerExplode";
        public const string Death1 = PatrollerGraphNames.States.Death1;
        public const string Death2 = PatrollerGraphNames.States.Death2;
    }

    public static class Parameters
    {
        public const string CanSeePlayer = PatrollerGraphNames.Parameters.CanSeePlayer;
        public const string BulletIsNear = PatrollerGraphNames.Parameters.BulletIsNear;
        public const string IsLyingTimeEnded = PatrollerGraphNames.Parameters.IsLyingTimeEnded;
        /// <summary>Bool: the player is within his blow-up distance and the fight's rules let him blow.</summary>
        public const string PlayerToClooseForExplode = "PlayerToClooseForExplode";
        /// <summary>Bool: a barricade stands against him.</summary>
        public const string MetBarricade = "MetBarricade";
        /// <summary>Bool: his feet are on ground.</summary>
        public const string IsGrounded = "IsGrounded";
        public const string Dead = PatrollerGraphNames.Parameters.Dead;
        public const string DeathClipId = PatrollerGraphNames.Parameters.DeathClipId;
    }
}
