/*
 * Holds only constant strings, grouped by graph, so a mistyped member name fails at compile time
 * instead of silently matching nothing.
 */
namespace Rifleman.Game.Rescue;

/// <summary>The names the hostage's and the chopper's graphs and their code share.</summary>
public static class RescueGraphNames
{
    public static class Hostage
    {
        public const string Free = "Free", CanRun = "CanRun", Rescued = "Rescued";
        /// <summary>
        /// Aliases of the strings HostageHealthController hashes for its animator, so a rename
        /// there carries over.
        /// </summary>
        public const string Hit = HostageHealthController.HitTrigger, Dead = HostageHealthController.DeadTrigger;
        public const string DeathClipId = HostageHealthController.DeathClipParameter;
        /// <summary>
        /// OnHook repeats the text of Rescued, and Flinch that of Hit, yet each is a separate
        /// constant.
        /// </summary>
        public const string Captive = "Captive", Freed = "Freed", Run = "Run", OnHook = "Rescued", Flinch = "Hit";
        public const string Death1 = "Death_1", Death2 = "Death_2";
    }

    public static class Chopper
    {
        public const string Preparing = "Preparing", Waiting = "Waiting", Rescuing = "Rescuing", ReturnToBase = "ReturnToBase";
        public const string FlyIn = "FlyIn", HookDown = "HookDown", WaitHook = "Wait", HookUp = "HookUp", ToBase = "ToBase";
    }
}
