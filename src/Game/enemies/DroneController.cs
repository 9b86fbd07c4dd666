using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Level;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// An attack drone. Taken from its pool it hangs a bomb from the bomb pool under itself and flies left.
/// Once it is within <see cref="dist_to_attack"/> of the player (horizontally) and the fair-fight gate
/// lets it, it stops and hovers for <see cref="windUp"/> seconds with its light blinking (the player's
/// warning), lets the bomb fall straight down, hovers <see cref="fly_stop_time"/> more and flies on.
/// At <see cref="dist_to_destroy"/> from the player after its drop it goes back to its pool. A drone
/// that never gets to drop (the gate held it, or the player outran it) goes back once it is past the
/// player by more than the view's width, with its bomb handed back to the bomb pool first, so no bomb
/// is stranded and no drone ever hangs two. Drones take no damage.
/// </summary>
public class DroneController : Component, IPoolItem, IDeclaresNeeds
{
    public const string BombPoolName = PoolNames.Bomb;
    private const float Epsilon = 1e-4f;

    /// <summary>Taken from its pool, it starts flying.</summary>
    public event Action? flyHandler;
    /// <summary>Back to its pool.</summary>
    public event Action? disapperHandler;
    /// <summary>It let its bomb fall.</summary>
    public event Action? attackHandler;
    /// <summary>It stopped over the player and will drop after its wind-up (its warning light blinks).</summary>
    public event Action? windUpHandler;

    /// <summary>Designer value: the drone's placement; its first child is where the bomb hangs.</summary>
    public Transform? _transform;
    /// <summary>Designer value: the drone's body (not dynamic: it flies level whatever gravity does).</summary>
    public Rigidbody2D? _rigid;
    /// <summary>Designer value: flying speed, metres per second.</summary>
    public float speedx = 4f;
    /// <summary>Designer value: horizontal distance to the player at or within which it attacks.</summary>
    public float dist_to_attack = 0.6f;
    /// <summary>Designer value: horizontal distance from the player at or beyond which a drone that dropped goes back.</summary>
    public float dist_to_destroy = 14f;
    /// <summary>Designer value: hover after the drop, in seconds.</summary>
    public float fly_stop_time = 0.5f;
    /// <summary>Designer value: hover before the drop, in seconds (the drop's warning).</summary>
    public float windUp = 0.4f;
    /// <summary>Designer value: the bomb's local position under the bomb's hanging point.</summary>
    public Vector3 bombPos = new(0f, -0.35f, 0f);

    /// <summary>It has dropped its bomb in this activation.</summary>
    public bool worked;
    /// <summary>The bomb it carries now; none once it has dropped.</summary>
    public BombController? bomb;
    public IPool? bombPool;
    private IPool? _pool;

    private readonly AttackGate _gate = new();
    private float _windUpLeft = -1f;
    private float _hoverLeft = -1f;

    public IPool? pool { get => _pool; set => _pool = value; }

    /// <summary>It has stopped over the player and its bomb is about to fall.</summary>
    public bool WindingUp => _windUpLeft >= 0f;

    private Transform Placement => _transform ?? Transform;

    private Transform BombHolder => Placement.ChildCount > 0 ? Placement.GetChild(0) : Placement;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        _rigid ??= GetComponent<Rigidbody2D>();
        bombPool = Pool.Find(this, BombPoolName);
    }

    public void PoolItemEnable()
    {
        if (bomb is not null) ReturnBomb();
        HangBomb();
        _windUpLeft = _hoverLeft = -1f;
        _gate.Reset();
        Fly(-Vector2.UnitX);
        worked = false;
        flyHandler?.Invoke();
    }

    public void PoolItemDisable()
    {
        if (bomb is not null) ReturnBomb();
        _windUpLeft = _hoverLeft = -1f;
        Stop();
        disapperHandler?.Invoke();
    }

    protected internal override void EveryPhysicsStep()
    {
        float dt = Time.DeltaTime;
        _gate.Tick(this, dt);
        if (WindingUp)
        {
            _windUpLeft -= dt;
            if (_windUpLeft <= Epsilon) Attack();
            return;
        }
        if (_hoverLeft >= 0f)
        {
            _hoverLeft -= dt;
            if (_hoverLeft <= Epsilon)
            {
                _hoverLeft = -1f;
                Fly(-Vector2.UnitX);
            }
        }

        if (CheckIfAttack() && !worked)
        {
            if (_gate.IsOpen(this)) BeginAttack();
        }
        else if (worked ? CheckIfDestroy() : IsFarPastPlayer()) DestroyMe();
    }

    public void Fly(Vector2 direction)
    {
        if (_rigid is not null) _rigid.Velocity = direction * speedx;
    }

    public void Stop()
    {
        if (_rigid is not null) _rigid.Velocity = Vector2.Zero;
    }

    public bool CheckIfAttack() => Square(HorizontalToPlayer()) <= dist_to_attack * dist_to_attack;

    public bool CheckIfDestroy() => Square(HorizontalToPlayer()) >= dist_to_destroy * dist_to_destroy;

    /// <summary>
    /// Stops over the player and starts the warning; the bomb falls when it ends, in a later step at
    /// the soonest: a bomb let go in the step its carrier stops would keep the carrier's last speed.
    /// </summary>
    public void BeginAttack()
    {
        Stop();
        _windUpLeft = MathF.Max(windUp, 0f);
        windUpHandler?.Invoke();
    }

    /// <summary>Lets the bomb fall, hovers, and flies on after <see cref="fly_stop_time"/>.</summary>
    public void Attack()
    {
        _windUpLeft = -1f;
        if (bomb is not null)
        {
            if (HangsHere(bomb)) bomb.Release();
            bomb = null;
        }
        worked = true;
        EnemyAttacks.Threw(GameObject, BombPoolName);
        attackHandler?.Invoke();
        Stop();
        _hoverLeft = MathF.Max(fly_stop_time, 0f);
    }

    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }

    private void HangBomb()
    {
        if (bombPool?.getItem() is not BombController taken) return;
        var holder = BombHolder;
        taken.Transform.SetParent(holder, keepWorldPlacement: false);
        taken.Transform.LocalPosition = bombPos;
        bomb = taken;
    }

    /// <summary>The bomb it still hangs goes back to the bomb pool (a bomb taken away meanwhile, by a pit, is only forgotten).</summary>
    private void ReturnBomb()
    {
        var hanging = bomb!;
        bomb = null;
        if (!HangsHere(hanging)) return;
        hanging.Transform.SetParent(null);
        hanging.DestroyMe();
    }

    private bool HangsHere(BombController b) => b.IsAlive && b.GameObject.ActiveSelf && b.Transform.Parent == BombHolder;

    /// <summary>Left of the player by more than the view is wide (by <see cref="dist_to_destroy"/> with no camera).</summary>
    private bool IsFarPastPlayer()
    {
        var camera = Runtime.Rendering.MainCamera;
        float reach = camera is not null && camera.IsAlive ? camera.ViewRect.MaxX - camera.ViewRect.MinX : dist_to_destroy;
        return PlayerPosition.position.X - Placement.Position.X > reach;
    }

    private float HorizontalToPlayer() => Placement.Position.X - PlayerPosition.position.X;

    private static float Square(float v) => v * v;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Pool(BombPoolName);
        needs.Reference(nameof(_rigid), _rigid ?? GetComponent<Rigidbody2D>());
    }
}
