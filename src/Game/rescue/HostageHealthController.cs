using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A hostage's health. Rounds and blasts wound him (blood, "Hit"); a negative damage heals him up to
/// full and still counts as a hit. The killing hit draws one of two deaths ("deathClipID"), bleeds,
/// fires "Dead", moves him to the layer of the dead and, 2 s later, blinks him four times until he is
/// hidden for good (3.6 s after death); his object stays. Once dead he ignores every hit, so the death
/// runs once. The designer switch <see cref="TestDeath"/> kills him on the next frame.
/// </summary>
public sealed class HostageHealthController : Component, ICanTakeDamage, ICanDie, IDeclaresNeeds
{
    public const string DeathBloodPool = PoolNames.Blood1, HitBloodPool = PoolNames.Blood2;
    public const string DeathClipParameter = "deathClipID", HitTrigger = "Hit", DeadTrigger = "Dead";
    public const float BlinkDelay = 2f, BlinkStep = 0.2f;
    public const int Blinks = 4;

    private readonly int deathClipID = Animator.StringToHash(DeathClipParameter);
    private int deathClip;
    public event Action? _takeDamageHandler;
    public event Action? _deathHandler;
    private int IgnorePlayerID = -1;
    /// <summary>Designer reference: the blood this hostage copies (plain pooled blood when unset).</summary>
    public BloodEffectController? bloodEffectAsset;
    public BloodEffectController? bloodEffectController;
    private readonly int hitId = Animator.StringToHash(HitTrigger);
    private readonly int deadId = Animator.StringToHash(DeadTrigger);
    /// <summary>Designer reference: his animator (the first one below when unset).</summary>
    public Animator? _anim;
    /// <summary>Designer reference: where blood shows when a hit has no place (this object when unset).</summary>
    public Transform? _bloodEffectPos;
    private int health;
    /// <summary>Designer value: full health.</summary>
    [MustBePositive]
    public int maxHealth = 30;
    /// <summary>Designer switch: while set he takes 100 damage every frame.</summary>
    public bool TestDeath;
    /// <summary>Designer reference: what the death blink hides (the first renderer below when unset).</summary>
    public Renderer? _render;
    private readonly WaitForSeconds wait1 = new(BlinkStep);
    private readonly WaitForSeconds wait2 = new(BlinkDelay);

    public int Health { get => health; set => health = value; }
    public bool IsHit { get; set; }
    public bool IsDead { get; set; }
    /// <summary>The death drawn by the killing hit: 1 or 2 (0 while alive).</summary>
    public int DeathClip => deathClip;

    protected internal override void WhenCreated()
    {
        health = maxHealth;
        _anim ??= GetComponentInChildren<Animator>(includeInactive: true);
        _render ??= GetComponentInChildren<Renderer>(includeInactive: true);
        bloodEffectController = bloodEffectAsset?.Copy() ?? new BloodEffectController();
        bloodEffectController._blood1EffectPool = Pool.Find(this, DeathBloodPool);
        bloodEffectController._blood2EffectPool = Pool.Find(this, HitBloodPool);
        IgnorePlayerID = Runtime.Layers.NameToLayer(LayerNames.IgnorePlayer);
    }

    protected internal override void EveryFrame()
    {
        if (TestDeath) TakeDamage(100, (_bloodEffectPos ?? Transform).Position);
    }

    public void TakeDamage(int damage, Vector3 pos)
    {
        if (health <= 0) return;
        int n = health - damage;
        health = n < 0 ? 0 : Math.Min(n, maxHealth);
        var defaultPos = (_bloodEffectPos ?? Transform).Position;
        if (health >= 1)
        {
            bloodEffectController?.CreateHitBloodEffect(Transform, pos, defaultPos);
            _anim.TrySetTrigger(this, hitId);
            _takeDamageHandler?.Invoke();
            return;
        }
        deathClip = Random.Range(1, 3);
        _anim.TrySetInteger(this, deathClipID, deathClip);
        bloodEffectController?.CreateDeathBloodEffect(Transform, pos, defaultPos);
        _anim.TrySetTrigger(this, deadId);
        if (IgnorePlayerID >= 0) GameObject.Layer = IgnorePlayerID;
        _deathHandler?.Invoke();
        StartRoutine(Blink(), nameof(Blink));
    }

    public void Die() { }

    private IEnumerator Blink()
    {
        yield return wait2;
        Show(false);
        for (int i = 0; i < Blinks; i++)
        {
            yield return wait1;
            Show(true);
            yield return wait1;
            Show(false);
        }
    }

    private void Show(bool visible)
    {
        if (_render.IsPresent()) _render.Enabled = visible;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_render), _render);
        needs.Parameter(_anim, HitTrigger, AnimatorParameterType.Trigger);
        needs.Parameter(_anim, DeadTrigger, AnimatorParameterType.Trigger);
        needs.Parameter(_anim, DeathClipParameter, AnimatorParameterType.Int);
        needs.Pool(DeathBloodPool);
        needs.Pool(HitBloodPool);
        needs.Layer(LayerNames.IgnorePlayer);
    }
}
