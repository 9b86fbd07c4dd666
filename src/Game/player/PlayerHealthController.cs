using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>The player's health; announces his death to the level.</summary>
public class PlayerHealthController : Component
{
    public static event Action? _deathStaticHandler;

    protected static void RaiseDeath() => _deathStaticHandler?.Invoke();
}
