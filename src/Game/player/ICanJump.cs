namespace Rifleman.Game.Player;

/// <summary>Jumping: the input readers ask for a jump, the physics step starts it.</summary>
public interface ICanJump
{
    ICheckGround? CheckGround { get; set; }
    bool _IsGrounded { get; set; }
    /// <summary>A jump is asked for; cleared when it is used or dropped.</summary>
    bool _jump { get; set; }
    float _JumpSpeed { get; set; }
    void Jump();
}
