using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>A flag the player passes: raised once, the first time he touches it.</summary>
public sealed class FlagController : Component, IDeclaresNeeds
{
    /// <summary>The state of the flag's graph that raises it.</summary>
    public const string RaisedState = "PlayerFlag";

    public readonly int playerFlag = Animator.StringToHash(RaisedState);
    /// <summary>Designer reference: the flag's animator.</summary>
    public Animator? _anim;
    public bool worked;

    protected internal override void SensorContactBegins(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player) || worked) return;
        worked = true;
        _anim.TryPlay(this, playerFlag);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_anim), _anim);
        needs.State(_anim, 0, RaisedState);
    }
}
