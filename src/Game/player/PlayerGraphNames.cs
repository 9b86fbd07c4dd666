namespace Rifleman.Game.Player;

/// <summary>
/// What the player's components and his animation graph call each other: the graph's parameters,
/// its states and its two layers. The components make their ids from these names; the graph
/// builder, the soldier's pose mapping and the test rigs use the same constants, and the content
/// check holds the graph to what the components declare they drive.
/// </summary>
public static class PlayerGraphNames
{
    /// <summary>Legs and body.</summary>
    public const int BaseLayer = 0;

    /// <summary>The upper-body actions (shooting, throwing, the knife), resting in <see cref="States.None"/>.</summary>
    public const int UpperLayer = 1;

    /// <summary>The graph's parameters, with the kind each one is.</summary>
    public static class Parameters
    {
        /// <summary>Float: the horizontal velocity the movement asks for.</summary>
        public const string VelX = "vel_x";
        /// <summary>Float: the body's vertical velocity.</summary>
        public const string VelY = "vel_y";
        /// <summary>Bool.</summary>
        public const string IsLying = "IsLying";
        /// <summary>Bool.</summary>
        public const string IsGrounded = "IsGrounded";
        /// <summary>Bool: hanging on a rope.</summary>
        public const string Rope = "Rope";
        /// <summary>Bool.</summary>
        public const string IsFiring = "IsFiring";
        /// <summary>Trigger.</summary>
        public const string Jump = "Jump";
        /// <summary>Trigger: caught a rope.</summary>
        public const string RopeTrigger = "RopeTrigger";
        /// <summary>Trigger.</summary>
        public const string Reload = "Reload";
        /// <summary>Trigger.</summary>
        public const string Throw = "Throw";
        /// <summary>Trigger.</summary>
        public const string Knife = "Knife";
        /// <summary>Trigger.</summary>
        public const string Hit = "Hit";
        /// <summary>Trigger: the developer key's death.</summary>
        public const string Dead = "Dead";
    }

    /// <summary>The graph's states; the soldier's rig is posed by these names.</summary>
    public static class States
    {
        // Base layer.
        public const string Locomotion = "Locomotion";
        public const string Jump = "Jump";
        public const string Fall = "Fall";
        public const string Lying = "Lying";
        public const string Rope = "Rope";
        public const string Hit = "Hit";
        public const string Death1 = "Death 1";
        public const string Death2 = "Death 2";

        // Upper layer.
        public const string None = "None";
        public const string Shoot = "Shoot";
        public const string Throw = "Throw";
        public const string Knife = "Knife";
    }
}
