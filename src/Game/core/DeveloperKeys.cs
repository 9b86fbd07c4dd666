using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// The keys the developer shortcuts own in a level: W wins it, H and D play the player's hit and death,
/// S makes every speaker try a line, Q makes every thrower throw. No play action is ever bound to one
/// (a jump on W would win the level), neither by the settings panel nor from a settings file.
/// </summary>
public static class DeveloperKeys
{
    public const Key Win = Key.W;
    public const Key PlayerHit = Key.H;
    public const Key PlayerDeath = Key.D;
    public const Key Speak = Key.S;
    public const Key ThrowAll = Key.Q;
    /// <summary>Starts an armed time bomb's count again. Not reserved: a player may bind T to an action (the quick restart's example does).</summary>
    public const Key RestartBombCount = Key.T;

    public static bool Owns(Key key) => key is Win or PlayerHit or PlayerDeath or Speak or ThrowAll;
}
