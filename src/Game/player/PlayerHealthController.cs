using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// The player's health. Every kind of damage reaches him through <see cref="TakeDamage"/>, healing
/// through <see cref="TakeHealth"/>. A hit he survives plays the hit reaction and blood and may warn
/// the supply drops that health runs low; the hit that takes health to 0 plays a death animation and
/// announces the death once: to his audio, to the level (which fails it) and, through
/// <see cref="DeathTracker"/>, to every enemy. Health starts full as soon as the component is created,
/// so the first status that reaches the HUD is the real one.
/// </summary>
public sealed class PlayerHealthController : Component,
    ICanTakeDamage, IKilledByFall, ICanRestoreHealth, ICanDie, IHitAnimate, IAnimate, IDeathAnimate, IDeclaresNeeds
{
    public const string DeathBloodPool = PoolNames.Blood1;
    public const string HitBloodPool = PoolNames.Blood2;

    /// <summary>Raised after healing.</summary>
    public event Action? _takeHealthHandler;
    /// <summary>Raised after damage that the player survives.</summary>
    public event Action? _takeDamageHandler;
    /// <summary>Raised when the player dies.</summary>
    public event Action? _deathHandler;
    /// <summary>Current health: when enabled, after damage, after healing (the HUD).</summary>
    public static event Action<int>? _healthStatusHandler;
    /// <summary>The player died (the level fails).</summary>
    public static event Action? _deathStaticHandler;
    /// <summary>Designer value: damage leaves health unchanged.</summary>
    public bool Undamagable;
    /// <summary>Damage that the player survives left health at or below <see cref="lowHealthRate"/> (the supply drops).</summary>
    public static event Action? LowHealthEvent;
    /// <summary>Designer value: the low-health threshold.</summary>
    public int lowHealthRate = 30;
    /// <summary>Designer value: the blood template; plain pooled blood when unset.</summary>
    public BloodEffectController? bloodEffectAsset;
    public BloodEffectController? bloodEffectController;
    /// <summary>Designer value: where blood shows when a hit has no position; this object when unset.</summary>
    public Transform? _bloodEffectPos;
    private int health;
    /// <summary>Designer value: full health (death zones deal 100; the HUD's bar is full at 100).</summary>
    public int maxHealth = 100;
    private bool isHit;
    private bool isDead;
    /// <summary>Designer value: the player's animator; the first one on the player when unset.</summary>
    public Animator? _animator;
    private int hitId, deathId;

    private static readonly int Death1Id = Animator.StringToHash(States.Death1);
    private static readonly int Death2Id = Animator.StringToHash(States.Death2);

    public int Health { get => health; set => health = value; }
    public bool IsHit { get => isHit; set => isHit = value; }
    public bool IsDead { get => isDead; set => isDead = value; }
    public int HitId { get => hitId; set => hitId = value; }
    public int DeathId { get => deathId; set => deathId = value; }
    public Animator? _Animator { get => _animator; set => _animator = value; }

    protected internal override void WhenCreated()
    {
        _animator ??= GetComponentInChildren<Animator>();
        _bloodEffectPos ??= Transform;
        // Full from the start, not from the first frame: the status raised when enabled must not read 0.
        health = maxHealth;
    }

    protected internal override void WhenStarted()
    {
        deathId = Animator.StringToHash(Parameters.Dead);
        hitId = Animator.StringToHash(Parameters.Hit);
        bloodEffectController = bloodEffectAsset?.Copy() ?? new BloodEffectController();
        bloodEffectController._blood1EffectPool = Pool.Find(this, DeathBloodPool);
        bloodEffectController._blood2EffectPool = Pool.Find(this, HitBloodPool);
    }

    protected internal override void WhenEnabled() => _healthStatusHandler?.Invoke(health);

    /// <summary>A hit of any kind but a fall: the invincibility assist turns it into a flinch.</summary>
    public void TakeDamage(int damage, Vector3 pos) => Hit(damage, pos, Undamagable || RunAssists.Current.Invincible);

    /// <summary>A fall into a pit kills even an invincible soldier, who would lie there for ever otherwise.</summary>
    public void TakeFallDamage(int damage) => Hit(damage, Vector3.Zero, Undamagable);

    private void Hit(int damage, Vector3 pos, bool spared)
    {
        if (health <= 0) return;
        if (!spared) health = Math.Clamp(health - damage, 0, maxHealth);
        var bloodAt = (_bloodEffectPos ?? Transform).Position;
        if (spared || health > 0)
        {
            PlayHitAnimation();
            bloodEffectController?.CreateHitBloodEffect(Transform, pos, bloodAt);
            if (health <= lowHealthRate) LowHealthEvent?.Invoke();
            _takeDamageHandler?.Invoke();
        }
        else
        {
            bloodEffectController?.CreateDeathBloodEffect(Transform, pos, bloodAt);
            Die();
            _deathHandler?.Invoke();
            _deathStaticHandler?.Invoke();
        }
        _healthStatusHandler?.Invoke(health);
    }

    public void TakeHealth(int health)
    {
        this.health = Math.Clamp(this.health + health, 0, maxHealth);
        _takeHealthHandler?.Invoke();
        _healthStatusHandler?.Invoke(this.health);
    }

    public void Die()
    {
        PlayDeathAnimation();
        DeathTracker.IsDead = true;
        isDead = true;
    }

    public void PlayDeathAnimation() => _animator.TryPlay(this, Random.Range(1, 3) == 1 ? Death1Id : Death2Id);

    public void PlayHitAnimation() => _animator.TrySetTrigger(this, hitId);

    /// <summary>Clears the class-wide channels (a new game session, or between tests).</summary>
    internal static void ResetClassWideState()
    {
        _healthStatusHandler = null;
        _deathStaticHandler = null;
        LowHealthEvent = null;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_animator, Parameters.Hit, AnimatorParameterType.Trigger);
        needs.State(_animator, BaseLayer, States.Death1);
        needs.State(_animator, BaseLayer, States.Death2);
        needs.Pool(DeathBloodPool);
        needs.Pool(HitBloodPool);
    }
}
