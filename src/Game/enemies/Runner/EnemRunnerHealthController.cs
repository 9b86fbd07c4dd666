using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.RunnerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A runner's health: any hit kills him, whatever its damage, and sets his charge off where he stands
/// (health is never counted down). The killing hit bleeds from "Blood1EffectPool", fires "Dead" with one
/// of two deaths in "deathClipID", and 2 s later he blinks four times and is gone (3.6 s in all). Once
/// dead he ignores every hit. His death moves him to the layer of the dead and, unlike a soldier's,
/// is not announced to the whole game: the player does not remark on a runner.
/// </summary>
public sealed class EnemRunnerHealthController : EnemyHealthController, IDeclaresNeeds
{
    public const string DeathBloodPool = PoolNames.Blood1;
    public const string HitBloodPool = PoolNames.Blood2;

    public BloodEffectController? bloodEffectController;
    /// <summary>Designer reference: the blood asset this runner copies (plain pooled blood when unset).</summary>
    public BloodEffectController? bloodEffectAsset;
    private int health;
    private bool isHit;
    private bool isDead;
    /// <summary>Designer value: full health (kept for the health's contract; one hit kills all the same).</summary>
    [MustBePositive]
    public int maxHealh = 1;
    private readonly int deathClipID = Animator.StringToHash(Parameters.DeathClipId);
    private int deathClip;
    /// <summary>Designer reference: where blood shows when a hit has no place (this object when unset).</summary>
    public Transform? _bloodEffectPos;
    private int enemyDeathLayer = -1;
    /// <summary>Designer reference: what draws his body, hidden by the blinking (the first renderer below when unset).</summary>
    public Renderer? _render;
    private readonly WaitForSeconds wait1 = new(BlinkStep);
    private readonly WaitForSeconds wait2 = new(BlinkDelay);

    private Animator? _animator;
    private IBlowUp? _blowUp;
    private readonly int deadId = Animator.StringToHash(Parameters.Dead);

    public override int Health { get => health; set => health = value; }
    public override bool IsDead { get => isDead; set => isDead = value; }
    public override bool IsHit { get => isHit; set => isHit = value; }
    [MustBePositive]
    public override int MaxHealth { get => maxHealh; set => maxHealh = value; }

    /// <summary>The death drawn by the killing hit: 1 or 2 (0 while alive).</summary>
    public int DeathClip => deathClip;

    protected internal override void WhenCreated()
    {
        health = maxHealh;
        enemyDeathLayer = Runtime.Layers.NameToLayer(LayerNames.IgnorePlayer);
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _render ??= GetComponentInChildren<Renderer>(includeInactive: true);
        _blowUp = GetComponent<IBlowUp>();
        bloodEffectController = bloodEffectAsset?.Copy() ?? new BloodEffectController();
        bloodEffectController._blood1EffectPool = Pool.Find(this, DeathBloodPool);
        bloodEffectController._blood2EffectPool = Pool.Find(this, HitBloodPool);
    }

    public override void TakeDamage(int damage, Vector3 pos)
    {
        if (isDead) return;
        isDead = true;
        // Drawn before the death is raised, so whoever hears it (the report) knows which fall he takes.
        deathClip = Random.Range(1, 3);
        RaiseDeath();
        bloodEffectController?.CreateDeathBloodEffect(Transform, pos, (_bloodEffectPos ?? Transform).Position);
        _animator.TrySetInteger(this, deathClipID, deathClip);
        _animator.TrySetTrigger(this, deadId);
        _blowUp?.BlowUp();
        StartRoutine(Blink(), nameof(Blink));
    }

    public override void Die()
    {
        if (enemyDeathLayer >= 0) GameObject.Layer = enemyDeathLayer;
    }

    private IEnumerator Blink() => BlinkAfterDeath(_render, wait2, wait1);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_render), _render);
        needs.Parameter(_animator, Parameters.Dead, AnimatorParameterType.Trigger);
        needs.Parameter(_animator, Parameters.DeathClipId, AnimatorParameterType.Int);
        needs.Pool(DeathBloodPool);
        needs.Pool(HitBloodPool);
        needs.Layer(LayerNames.IgnorePlayer);
    }
}
