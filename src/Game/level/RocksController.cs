using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// A rock an excavator drops, from the pool "RocksPool". It falls under gravity trailing dust; the
/// first player it meets takes its <see cref="damage"/> and drops off any rope; on the ground it
/// rests, its trail stops and a puff of dust rises. Once it has hit the player or the ground it hurts
/// nobody again. Five seconds after it was taken it goes back to its pool, wherever it is. Each take
/// starts at rest with its trail playing anew, whatever its last fall left.
/// </summary>
public sealed class RocksController : Component, IHitTarget, IPoolItem, IDeclaresNeeds
{
    private const string DestroyMeCall = nameof(DestroyMe);

    /// <summary>Seconds a rock lives after it is taken.</summary>
    public const float LifeSeconds = 5f;

    /// <summary>Designer reference: the dust trail; its first sub-emitter is the puff on landing.</summary>
    public ParticleSystem? _particleSystem;
    /// <summary>Designer reference: the rock's body.</summary>
    public Rigidbody2D? _rigid;
    private IPool? _pool;
    /// <summary>The rock has hit the player or the ground already.</summary>
    public bool worked;
    /// <summary>Designer value, part of the damage contract; the rock itself hurts only the player it meets.</summary>
    public LayerMask layerMask = LayerMask.Everything;
    /// <summary>Designer value: damage to the player.</summary>
    [MustBePositive] public int damage = 25;

    public IPool? pool { get => _pool; set => _pool = value; }
    public LayerMask HitLayer { get => layerMask; set => layerMask = value; }
    public int Damage { get => damage; set => damage = value; }

    public void PoolItemEnable()
    {
        Invoke(DestroyMeCall, LifeSeconds);
        worked = false;
        if (_rigid is not null)
        {
            _rigid.GravityScale = 1f;
            // A rock that rested or was still falling when it went back starts its next fall at rest.
            _rigid.Velocity = Vector2.Zero;
            _rigid.AngularVelocity = 0f;
        }
        _particleSystem?.Play();
    }

    public void PoolItemDisable() { }

    protected internal override void SensorContactBegins(Collider other)
    {
        var obj = other.GameObject;
        if (obj.CompareTag(Tags.Player))
        {
            if (worked) return;
            if (obj.GetComponent<ICanTakeDamage>() is { } player) HitTarget(player, Vector3.Zero);
            obj.GetComponent<RopeMovementController>()?.RopeExit();
            worked = true;
        }
        else if (obj.CompareTag(Tags.Ground))
        {
            Rest();
        }
    }

    private void Rest()
    {
        if (_particleSystem is not null)
        {
            _particleSystem.Stop();
            // The landing puff is the trail's first sub-emitter, fired once as a whole effect (it emits nothing along the fall).
            if (_particleSystem.SubEmitters.Count > 0) _particleSystem.SubEmitters[0].System.Play();
        }
        if (_rigid is not null)
        {
            _rigid.GravityScale = 0f;
            _rigid.Velocity = Vector2.Zero;
            _rigid.AngularVelocity = 0f;
        }
        worked = true;
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos) => target.TakeDamage(damage, pos);

    /// <summary>Back to the pool; a rock already back is left alone.</summary>
    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_particleSystem), _particleSystem);
        needs.Reference(nameof(_rigid), _rigid);
    }
}
