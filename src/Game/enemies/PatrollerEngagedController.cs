using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A patroller's engagement with the player. For now it holds what the shared conditions read: the
/// engagement timer, the bullet detector, the closeness sense and the throw draw; the fighting states
/// (watch, fire, run, throw, lie, panic) come with the patroller's weapons.
/// </summary>
public class PatrollerEngagedController : BaseEngageController
{
    /// <summary>Found when created.</summary>
    public BulletDetectController? _bulletDetectController;
    /// <summary>Designer reference (property <see cref="PlayerTooCloseController"/>).</summary>
    public PlayerTooCloseController? _playerTooCloseController;
    /// <summary>Designer value: the throw draw; a drawn 1 means throw.</summary>
    public List<int> probabilityThrow = new();
    public float _timeInState;

    public float _TimeInState { get => _timeInState; set => _timeInState = value; }
    public PlayerTooCloseController? PlayerTooCloseController { get => _playerTooCloseController; set => _playerTooCloseController = value; }

    protected internal override void WhenCreated()
    {
        _bulletDetectController ??= GetComponent<BulletDetectController>();
        DesignerChecks.NotEmpty(this, nameof(probabilityThrow), probabilityThrow);
    }

    /// <summary>One draw from <see cref="probabilityThrow"/>; an empty list never throws.</summary>
    public bool IsThrow() => ProbabilityList.DrawIsOne(probabilityThrow, Random);
}
