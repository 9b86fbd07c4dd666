using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// An enemy's knife: one stab sweeps a circle from <see cref="spawnPoint"/> in his facing over
/// <see cref="_distance"/> and the first collider met on <see cref="attackLayer"/> takes
/// <see cref="damage"/> if it can (a wall met first takes the stab for nothing). The damage is the
/// difficulty's bullet damage, asked once when the knife is created. The knife state calls
/// <see cref="Attack"/> once per visit. A radius or reach of 0 or less (a level's typing slip) is said
/// once when created and the knife stays quiet, where a sweep of it would be an argument error.
/// </summary>
public class EnemyKnifeAttackController : Component, ICanKnifeAttack
{
#pragma warning disable CS0067 // part of the knife contract; the enemy's stab announces nothing
    public event Action? _knifeAttackHandler;
#pragma warning restore CS0067
    public static event Func<int>? getDamageHandler;
    private bool isKnifeAttacking;
    /// <summary>Designer value: what the knife can hit (the player's body; no sensors there).</summary>
    public LayerMask attackLayer;
    /// <summary>Designer value: radius of the swept circle.</summary>
    [MustBePositive(WithinLevel = true)]
    public float radius = 0.3f;
    /// <summary>Designer value: reach of the sweep.</summary>
    [MustBePositive(WithinLevel = true)]
    public float _distance = 0.6f;
    public Vector2 _direction = Vector2.UnitX;
    /// <summary>Designer value: damage per stab, replaced by the difficulty's answer.</summary>
    public int damage = 20;
    /// <summary>Designer reference: where the sweep starts (this object when unset).</summary>
    public Transform? spawnPoint;
    /// <summary>Designer reference: whose scale gives the facing (this object when unset).</summary>
    public Transform? parent;

    public bool IsKnifeAttcking { get => isKnifeAttacking; set => isKnifeAttacking = value; }
    private bool _usable = true;

    protected internal override void WhenCreated()
    {
        spawnPoint ??= Transform;
        parent ??= Transform;
        damage = DamageProvider.Query(getDamageHandler, damage);
        _usable = DesignerValues.RequireSweep(this, nameof(radius), radius, nameof(_distance), _distance);
    }

    public void Attack()
    {
        if (!_usable) return;
        _direction = (parent ?? Transform).LocalScale.X > 0f ? Vector2.UnitX : -Vector2.UnitX;
        var origin = (spawnPoint ?? Transform).Position;
        if (!Runtime.Physics.CircleCast(new Vector2(origin.X, origin.Y), radius, _direction, _distance, attackLayer, out var hit)) return;
        var target = hit.Collider.GameObject.GetComponent<ICanTakeDamage>();
        if (target.IsPresent()) target.TakeDamage(damage, new Vector3(hit.Point.X, hit.Point.Y, 0f));
    }

    /// <summary>Clears the class-wide provider (between tests).</summary>
    internal static void ResetClassWideState() => getDamageHandler = null;
}
