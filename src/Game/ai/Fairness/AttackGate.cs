using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>
/// Whether an enemy's weapon may let a round or a throw go under the fair-fight rules: the level's
/// opening grace is over, he stands in the view, and he has had the player in sight for the rule's
/// delay without a break. Each enemy weapon keeps one and counts it every frame. The sight is his
/// own sense when he has one; an enemy with none counts as seeing the player while he is in view.
/// </summary>
public sealed class AttackGate
{
    private CanSeePlayerController? _sight;
    private bool _sightLookedFor;
    private float _seenFor;

    /// <summary>Seconds the player has been in this enemy's sight without a break.</summary>
    public float SeenFor => _seenFor;

    /// <summary>Counts the sight; call once a frame from the weapon that owns the gate.</summary>
    public void Tick(Component owner, float deltaTime) => _seenFor = Sees(owner) ? _seenFor + deltaTime : 0f;

    /// <summary>Forgets the sight (an enemy taken from his pool again starts unseen).</summary>
    public void Reset() => _seenFor = 0f;

    public bool IsOpen(Component owner) =>
        FairFight.StartGraceOver(owner.Runtime) && FairFight.EnemyInView(owner.Runtime, owner.Transform.Position) && FairFight.SeenLongEnough(_seenFor);

    private bool Sees(Component owner)
    {
        if (!_sightLookedFor)
        {
            _sight = owner.GetComponentInParent<CanSeePlayerController>();
            _sightLookedFor = true;
        }
        if (DeathTracker.IsDead) return false;
        return _sight.IsPresent() ? _sight.CanSeePlayer() : FairFight.EnemyInView(owner.Runtime, owner.Transform.Position);
    }
}
