using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A runner's engagement with the player: the shout when he spots him (<see cref="_spottedPlayerHandler"/>),
/// his ground, the barricade in his way, the bullet reaction that throws him flat, and the distance at
/// which he blows himself up. A barricade holds him while he touches it: the contact's end (the way
/// cleared, the barricade gone) lets him go on. His blast passes the fair-fight gate like every enemy
/// attack: not in a level's opening grace, not from outside the view, not before he has had the player
/// in sight for the rules' moment.
/// </summary>
public class RunnerEngageController : BaseEngageController, IBulletIsNear, IGroundCheck, IMetBarricade, IRestoredWhenTaken, IDeclaresNeeds
{
    /// <summary>Raised when his graph enters the shout; his audio plays it.</summary>
    public event Action? _spottedPlayerHandler;
    /// <summary>Designer reference: his ground probe.</summary>
    public CheckGround? _groundCheck;
    public float time_bullet_near;
    /// <summary>Designer value: seconds a shrugged-off bullet keeps him from reacting again.</summary>
    public float time_bullet_near_rate = 2f;
    /// <summary>Designer value: the runner blows up when the player is closer than this.</summary>
    [MustBePositive(WithinLevel = true)]
    public float distance_to_blowup = 1.2f;
    /// <summary>Designer value: the bullet-reaction draw (a 1 shrugs the bullet off).</summary>
    public List<int> probabilityBulletIsNear = new();
    public Rigidbody2D? _Rigidbody { get; set; }
    /// <summary>Designer reference: his bullet detector.</summary>
    public BulletDetectController? _bulletDetectController;

    private readonly AttackGate _gate = new();

    public bool MetBarricade { get; set; }
    public bool IsGrounded => _groundCheck is not null && _groundCheck.IsGrounded();
    public float Distance_to_blowup { get => distance_to_blowup; set => distance_to_blowup = value; }
    public float Time_bullet_near { get => time_bullet_near; set => time_bullet_near = value; }
    public float Time_bullet_near_rate { get => time_bullet_near_rate; set => time_bullet_near_rate = value; }

    /// <summary>The fair-fight rules let his charge go off now.</summary>
    public bool MayBlowUp => _gate.IsOpen(this);

    protected internal override void WhenCreated() => _Rigidbody ??= GetComponent<Rigidbody2D>();

    protected internal override void EveryFrame() => _gate.Tick(this, Time.DeltaTime);

    public bool BulletIsNear() =>
        BulletReaction.BulletIsNear(ref time_bullet_near, time_bullet_near_rate, probabilityBulletIsNear, _bulletDetectController, Time.DeltaTime, Random);

    public void SetTimeBulletisNear() => time_bullet_near = time_bullet_near_rate;

    /// <summary>Raised by the shout state.</summary>
    public void SpottedPlayer() => _spottedPlayerHandler?.Invoke();

    protected internal override void CollisionBegins(Collision collision)
    {
        if (collision.GameObject.CompareTag(Tags.Barricade)) MetBarricade = true;
    }

    protected internal override void CollisionEnds(Collision collision)
    {
        if (collision.GameObject.CompareTag(Tags.Barricade)) MetBarricade = false;
    }

    public void RestoreWhenTaken()
    {
        MetBarricade = false;
        time_bullet_near = 0f;
        _gate.Reset();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_groundCheck), _groundCheck);
        needs.Reference(nameof(_bulletDetectController), _bulletDetectController);
    }
}
