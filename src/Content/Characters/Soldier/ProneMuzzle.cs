using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// Keeps the rifle's muzzle and ejection port where the picture holds the rifle: at the shoulder
/// standing, a hand's breadth above the ground lying down, so a prone soldier hits barrels and mines
/// (and a prone enemy hits a prone player). It follows the player's movement or an enemy's lying.
/// </summary>
public sealed class ProneMuzzle : Component
{
    public Transform? muzzle;
    public Transform? ejectionPort;
    public float standingHeight = 1.28f;
    public float lyingHeight = 0.2f;
    public float lyingReach = 1.15f;

    private MovementController? _movement;
    private EnemyLyingController? _enemyLying;
    private float _standingReach;

    protected internal override void WhenCreated()
    {
        _movement = GetComponent<MovementController>();
        _enemyLying = GetComponent<EnemyLyingController>();
        _standingReach = muzzle?.LocalPosition.X ?? 0f;
    }

    protected internal override void EveryPhysicsStep()
    {
        if (muzzle is null || (_movement is null && _enemyLying is null)) return;
        bool lying = _movement?.IsLying ?? _enemyLying!.IsLying;
        var wanted = lying ? new Vector3(lyingReach, lyingHeight, 0f) : new Vector3(_standingReach, standingHeight, 0f);
        if (muzzle.LocalPosition != wanted) muzzle.LocalPosition = wanted;
        if (ejectionPort is not null)
        {
            var port = lying ? new Vector3(0.35f, lyingHeight + 0.1f, 0f) : new Vector3(0.25f, standingHeight + 0.02f, 0f);
            if (ejectionPort.LocalPosition != port) ejectionPort.LocalPosition = port;
        }
    }
}
