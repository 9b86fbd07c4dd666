using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// A time bomb. Waiting, it arms when the player comes within its sensor's distance, counted
/// horizontally only (while it stands in view, as every sense, and not in the level's opening grace,
/// as every attack): it plays "On", raises
/// <see cref="onHandler"/> and starts its timer. When the count runs out it raises
/// <see cref="explodeHandler"/> at once and explodes on the next frame (its designer damage, not the
/// difficulty's, to every receiver in its circle; the effect from "Expolde2Pool"), then its object is
/// gone (its explosion's sound, a one-shot, plays out). The player's touch defuses it for good in any
/// state, even in the frame between the count's end and the blast: <see cref="offHandler"/>, the
/// count stopped and its label emptied, "Off" played. The developer key T starts the count again on an
/// armed bomb only, once per press.
/// </summary>
public sealed class TimeBombController : Component, IExplosive, IHitTarget, IDeclaresNeeds
{
    public enum BombState { waiting = 0, on = 1, off = 2, explode = 3 }

    public const string EffectPoolName = PoolNames.Explosion2;
    public const string OffState = "Off", OnState = "On";
    public const Key RestartKey = DeveloperKeys.RestartBombCount;

    /// <summary>Designer reference: the player-distance sensor whose settings give the arming distance.</summary>
    public CanSeePlayerController? canSeePlayerController;
    /// <summary>Designer reference: the countdown.</summary>
    public TimerController? _timer;
    public event Action? offHandler;
    public event Action? onHandler;
    public event Action? explodeHandler;
    public readonly int OffId = Animator.StringToHash(OffState);
    public readonly int OnId = Animator.StringToHash(OnState);
    /// <summary>Designer reference: the animator with the "Off" and "On" looks.</summary>
    public Animator? anim;
    /// <summary>Designer value: the starting state; only a waiting bomb ever arms by itself.</summary>
    public BombState currentState = BombState.waiting;
    /// <summary>Designer value: explosion radius in metres.</summary>
    [MustBePositive]
    public float radius = 2.5f;
    public IPool? pool;
    /// <summary>Designer value: the layers the explosion reaches.</summary>
    public LayerMask hitLayer;
    /// <summary>Designer value: damage to each receiver.</summary>
    public int damage = 100;
    /// <summary>Designer reference: explosion centre and effect position (this object when unset).</summary>
    public Transform? _transform;

    private readonly List<Collider> _hits = new(16);

    public BombState CurrentState
    {
        get => currentState;
        set
        {
            if (value == currentState) return;
            currentState = value;
            Enter(value);
        }
    }

    public LayerMask HitLayer { get => hitLayer; set => hitLayer = value; }
    public int Damage { get => damage; set => damage = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }

    protected internal override void WhenCreated()
    {
        pool = Pool.Find(this, EffectPoolName);
        anim ??= GetComponentInChildren<Animator>();
    }

    protected internal override void WhenStarted() => Look(currentState == BombState.on ? OnId : OffId);

    private void Enter(BombState state)
    {
        switch (state)
        {
            case BombState.waiting:
                Look(OffId);
                break;
            case BombState.on:
                Look(OnId);
                onHandler?.Invoke();
                _timer?.StartCounting();
                break;
            case BombState.off:
                offHandler?.Invoke();
                _timer?.StopCounting();
                Look(OffId);
                break;
            case BombState.explode:
                explodeHandler?.Invoke();
                break;
        }
    }

    protected internal override void EveryFrame()
    {
        switch (currentState)
        {
            case BombState.explode:
                Explode();
                break;
            case BombState.on:
                if (_timer is { finish: true })
                {
                    currentState = BombState.explode;
                    explodeHandler?.Invoke();
                }
                else if (Runtime.Input.GetKeyDown(RestartKey)) _timer?.StartCounting();
                break;
            case BombState.waiting:
                if (canSeePlayerController is not null && canSeePlayerController.CanSeePlayer() && FairFight.StartGraceOver(Runtime)) CurrentState = BombState.on;
                break;
        }
    }

    protected internal override void SensorContactBegins(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player)) CurrentState = BombState.off;
    }

    public void Explode()
    {
        var centre = _Transform.Position;
        Blast.HitAll(this, Runtime, centre, radius, _hits);
        Blast.ShowEffect(pool, centre);
        GameObject.SetActive(false);
    }

    public void HitTarget(ICanTakeDamage target, Vector3 pos) => target.TakeDamage(damage, pos);

    private void Look(int state)
    {
        if (anim is not null && anim.HasState(0, state)) anim.Play(state);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(canSeePlayerController), canSeePlayerController);
        needs.Reference(nameof(_timer), _timer);
        needs.Reference(nameof(anim), anim);
        needs.Pool(EffectPoolName);
    }
}
