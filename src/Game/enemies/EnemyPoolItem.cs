using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The pooled part of a rope enemy. Taken from his pool he starts as new at the rope top: full health,
/// alive, on the layer "Enemy", falling slowly (gravity scale <see cref="SlideGravity"/>), still, facing
/// right, not yet seen. He goes back when his death blink ends (<see cref="DestroyMe"/>, counted already
/// by his death state), or, while alive, once he has been off screen longer than
/// <see cref="time_invisible_rate"/> (<see cref="ReturnToPool"/>, counted as a death). His rope goes
/// back with him. Whether he is on screen is read from the renderer that draws him (on his body, not
/// on this object), so a soldier in view is never taken back.
/// </summary>
public class EnemyPoolItem : Component, IPoolItem, IDeclaresNeeds
{
    public const float SlideGravity = 0.3f;

    /// <summary>He is on screen.</summary>
    public bool _visible;
    /// <summary>Seconds off screen since he was last seen (or taken).</summary>
    public float time_invisible;
    /// <summary>Designer value: the longest he may stay off screen, alive, before he is taken back.</summary>
    public float time_invisible_rate = 6f;
    public EnemyPatrollerHealthController? _healthController;
    public EnemyRopeController? _ropeController;
    /// <summary>Designer reference: what draws him (his health's renderer when unset).</summary>
    public Renderer? _render;
    private Rigidbody2D? _body;
    private Action? _destroyMe;

    public IPool? pool { get; set; }

    protected internal override void WhenCreated()
    {
        _healthController ??= GetComponent<EnemyPatrollerHealthController>();
        _ropeController ??= GetComponent<EnemyRopeController>();
        _render ??= _healthController?._render;
        _body = GetComponent<Rigidbody2D>();
        // Joined once for the object's life (the health is on the same object): joining again at every
        // take from the pool would make garbage.
        if (_healthController.IsPresent()) _healthController.blinkFinished += _destroyMe = DestroyMeWhileEnabled;
    }

    protected internal override void WhenDestroyed()
    {
        if (_healthController.IsPresent() && _destroyMe is not null) _healthController.blinkFinished -= _destroyMe;
        _destroyMe = null;
    }

    private void DestroyMeWhileEnabled()
    {
        if (IsActiveAndEnabled) DestroyMe();
    }

    public virtual void PoolItemEnable()
    {
        _visible = false;
        time_invisible = 0f;
        if (_healthController.IsPresent())
        {
            _healthController.Health = _healthController.MaxHealth;
            _healthController.IsDead = false;
            if (_healthController.EnemyLayer >= 0) _healthController.GameObject.Layer = _healthController.EnemyLayer;
        }
        if (_body.IsPresent())
        {
            _body.GravityScale = SlideGravity;
            _body.Velocity = Vector2.Zero;
        }
        if (_ropeController.IsPresent())
        {
            _ropeController.SetPos();
            var placement = _ropeController._transform ?? _ropeController.Transform;
            placement.LocalScale = Vector3.One;
        }
    }

    public virtual void PoolItemDisable()
    {
        if (_ropeController.IsPresent()) _ropeController.Release();
    }

    protected internal override void EveryFrame()
    {
        bool seen = _render.IsPresent() && _render.IsVisible;
        if (seen != _visible)
        {
            _visible = seen;
            if (!seen) time_invisible = 0f;
        }
        // A dead one is taken back by his blinking, already counted: never a second time from here. One
        // placed by hand in a level, with no pool, stays wherever he is.
        if (_visible || pool is null || (_healthController.IsPresent() && _healthController.IsDead)) return;
        time_invisible += Time.DeltaTime;
        if (time_invisible > time_invisible_rate)
        {
            time_invisible = 0f;
            ReturnToPool();
        }
    }

    /// <summary>Back to the pool, raising nothing: the death state has already counted the death.</summary>
    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    /// <summary>Back to the pool from off screen, counted as a death.</summary>
    public void ReturnToPool()
    {
        if (!GameObject.ActiveSelf) return;
        DestroyMe();
        EnemyRopeDeathHandler.Announce();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_healthController), _healthController);
        needs.Reference(nameof(_render), _render);
    }
}
