namespace Rifleman.Game.Enemies;

/// <summary>
/// The rope enemy's graph contract beyond the patroller's (whose health, fight and pose names he shares):
/// the states on the rope and the parameters that choose his idle.
/// </summary>
public static class RopeGraphNames
{
    public static class Parameters
    {
        /// <summary>Int: the idle after an attack, <see cref="Behaviors.Pace"/> or <see cref="Behaviors.Stay"/>.</summary>
        public const string BehaviorId = "BehaviorId";
        /// <summary>Bool: he starts down the rope (raised on his first state's entry; named apart from the int).</summary>
        public const string StartSlide = "StartSlide";
        /// <summary>Bool: he stands on ground.</summary>
        public const string Grounded = "Grounded";
        /// <summary>Bool: the current attack or idle has run its time.</summary>
        public const string TimeInStateEnded = "TimeInStateEnded";
    }

    /// <summary>The values of <see cref="Parameters.BehaviorId"/>.</summary>
    public static class Behaviors
    {
        public const int Pace = 1;
        public const int Stay = 2;
    }

    public static class States
    {
        /// <summary>At the rope top, the state entered once per take (he is counted there).</summary>
        public const string RopeTop = "RopeTop";
        public const string Slide = "Slide";
        /// <summary>Standing his ground facing the player between attacks.</summary>
        public const string Stay = "Stay";
    }
}
