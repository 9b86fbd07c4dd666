using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>A flag the player passes: raised once, the first time he touches it.</summary>
public sealed class FlagController : Component
{
    public readonly int playerFlag = Animator.StringToHash("PlayerFlag");
    /// <summary>Designer reference: the flag's animator.</summary>
    public Animator? _anim;
    public bool worked;

    protected internal override void SensorContactBegins(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || worked) return;
        worked = true;
        _anim?.Play(playerFlag);
    }
}
