using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>Placed on a player steered by touch only: turns his keyboard reader off when started.</summary>
public sealed class KeybOrMobileController : Component
{
    protected internal override void WhenStarted()
    {
        var keyboard = GetComponent<KeyboardInput>();
        if (keyboard is not null) keyboard.Enabled = false;
    }
}
