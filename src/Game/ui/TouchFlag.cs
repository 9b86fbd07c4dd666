namespace Rifleman.Game.Ui;

/// <summary>The seven touch flags of the player's touch reader, one per on-screen play button.</summary>
public enum TouchFlag
{
    /// <summary>Held: run right.</summary>
    Forward,
    /// <summary>Held: run left.</summary>
    Backward,
    /// <summary>Press: jump.</summary>
    Jump,
    /// <summary>Held: lie down.</summary>
    Down,
    /// <summary>Press: throw a grenade.</summary>
    Throw,
    /// <summary>Held: fire.</summary>
    Attack1,
    /// <summary>Press: stab with the knife.</summary>
    Attack2,
}
