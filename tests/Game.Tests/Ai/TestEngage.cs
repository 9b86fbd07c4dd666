using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Ai;

/// <summary>
/// The smallest engage behaviour: every question an engage behaviour answers, each answer set by the
/// test, and the shared bullet reaction with its three fields and a detector.
/// </summary>
internal sealed class TestEngage : BaseEngageController,
    IBulletIsNear, IGroundCheck, IMetBarricade, IOverwhelmedController, IPlayerTooCloseController, ITimeInState
{
    public BulletDetectController? Detector;
    public List<int> probabilityBulletIsNear = new();
    public float time_bullet_near, time_bullet_near_rate;
    public bool Grounded, Overwhelmed;

    public float Time_bullet_near { get => time_bullet_near; set => time_bullet_near = value; }
    public float Time_bullet_near_rate { get => time_bullet_near_rate; set => time_bullet_near_rate = value; }
    public bool BulletIsNear() => BulletReaction.BulletIsNear(ref time_bullet_near, time_bullet_near_rate, probabilityBulletIsNear, Detector, Time.DeltaTime, Random);

    public bool IsGrounded => Grounded;
    public bool MetBarricade { get; set; }

    public OverwhelmedController? _overwhelmedController { get; set; }
    public float _TimeInState { get; set; }
    public bool IsOverwhelmed() => Overwhelmed;

    public PlayerTooCloseController? PlayerTooCloseController { get; set; }
    public bool PlayerTooCloseForKnife() => PlayerTooCloseController?.PlayerTooCloseForKnife() ?? false;
    public bool PlayerTooCloseForGrenade() => PlayerTooCloseController?.PlayerTooCloseForGrenade() ?? false;
}

/// <summary>A character with none of the accessor interfaces.</summary>
internal sealed class BareCharacter : NPCController
{
}
