using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Rescue;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A patroller's health (the rope enemies use it too). A hit he survives bleeds from
/// "Blood2EffectPool", raises the hit flag and the trigger "Hit"; the killing hit bleeds from
/// "Blood1EffectPool", fires "Dead" with one of two deaths in "deathClipID" and starts the blinking:
/// 2 s after the hit the body blinks four times and is hidden for good (a pooled enemy, whose pool
/// listens to <see cref="blinkFinished"/>, stays visible and goes back instead). Once dead he ignores
/// all damage. Health is a whole number kept within 0 and the maximum, so negative damage heals, and
/// flinches like any hit. A pooled enemy handed out again lives again: full health, alive and unhurt,
/// on the layer "Enemy", visible, with what his death switched off switched back on.
/// </summary>
public sealed class EnemyPatrollerHealthController : EnemyHealthController, IRestoredWhenTaken, IDeclaresNeeds
{
    public const string DeathBloodPool = PoolNames.Blood1;
    public const string HitBloodPool = PoolNames.Blood2;

    public BloodEffectController? bloodEffectController;
    /// <summary>Designer reference: the blood asset this enemy copies (plain pooled blood when unset).</summary>
    public BloodEffectController? bloodEffectAsset;
    private readonly int deathClipID = Animator.StringToHash(Parameters.DeathClipId);
    private int deathClip;
    private int health;
    private bool isHit;
    private bool isDead;
    /// <summary>Designer value: full health.</summary>
    [MustBePositive]
    public int maxHealh = 100;
    /// <summary>
    /// Designer value: seconds after a flinch in which further hits wound him (blood, sound, health)
    /// without another flinch. At 0 every hit flinches; above it a stream of rounds cannot keep him
    /// in the hit state for ever, so he answers fire that never stops.
    /// </summary>
    public float flinchCooldown;
    private double _flinchReadyAt;
    private readonly WaitForSeconds wait1 = new(BlinkStep);
    private readonly WaitForSeconds wait2 = new(BlinkDelay);
    /// <summary>Designer reference: where blood shows when a hit has no place (this object when unset).</summary>
    public Transform? _bloodEffectPos;
    private int enemyDeathLayer = -1;
    private int enemyLayer = -1;
    /// <summary>Designer reference: what draws the body, hidden by the blinking (the first renderer below when unset).</summary>
    public Renderer? _render;

    private Animator? _animator;
    private readonly int hitId = Animator.StringToHash(Parameters.Hit);
    private readonly int deadId = Animator.StringToHash(Parameters.Dead);

    /// <summary>The blinking after death is over; a pool that takes the enemy back listens.</summary>
    public event Action? blinkFinished;

    public override int Health { get => health; set => health = value; }
    public override bool IsDead { get => isDead; set => isDead = value; }
    public override bool IsHit { get => isHit; set => isHit = value; }
    [MustBePositive]
    public override int MaxHealth { get => maxHealh; set => maxHealh = value; }

    /// <summary>The death drawn by the killing hit: 1 or 2 (0 while alive).</summary>
    public int DeathClip => deathClip;

    /// <summary>The layer "Enemy", restored when a pooled enemy is reused.</summary>
    public int EnemyLayer => enemyLayer;

    protected internal override void WhenCreated()
    {
        health = maxHealh;
        enemyDeathLayer = Runtime.Layers.NameToLayer(LayerNames.IgnorePlayer);
        enemyLayer = Runtime.Layers.NameToLayer(LayerNames.Enemy);
        _animator = GetComponentInChildren<Animator>(includeInactive: true);
        _render ??= GetComponentInChildren<Renderer>(includeInactive: true);
        _bloodEffectPos ??= Transform;
        bloodEffectController = bloodEffectAsset?.Copy() ?? new BloodEffectController();
        bloodEffectController._blood1EffectPool = Pool.Find(this, DeathBloodPool);
        bloodEffectController._blood2EffectPool = Pool.Find(this, HitBloodPool);
    }

    public override void TakeDamage(int damage, Vector3 pos)
    {
        if (health <= 0 || isDead) return;
        health = Math.Clamp(health - damage, 0, maxHealh);
        var bloodAt = (_bloodEffectPos ?? Transform).Position;
        if (health > 0)
        {
            var flinch = Time.TimeAsDouble >= _flinchReadyAt;
            if (flinch)
            {
                isHit = true;
                _flinchReadyAt = Time.TimeAsDouble + flinchCooldown;
            }
            bloodEffectController?.CreateHitBloodEffect(Transform, pos, bloodAt);
            RaiseTakeDamage();
            if (flinch) _animator.TrySetTrigger(this, hitId);
            return;
        }
        isDead = true;
        bloodEffectController?.CreateDeathBloodEffect(Transform, pos, bloodAt);
        _animator.TryResetTrigger(this, hitId);
        _animator.TrySetTrigger(this, deadId);
        deathClip = Random.Range(1, 3);
        _animator.TrySetInteger(this, deathClipID, deathClip);
        RaiseDeath();
        StartRoutine(Blink(), nameof(Blink));
    }

    /// <summary>
    /// Out of the fight: onto the layer of the dead, and what he still did on his own (the thrower the
    /// developer key sets off, his speech, the bullet probe) is switched off; then the death is announced.
    /// </summary>
    public override void Die()
    {
        if (enemyDeathLayer >= 0) GameObject.Layer = enemyDeathLayer;
        SwitchOff(0, GetComponent<EnemyThrowController>());
        SwitchOff(1, GetComponent<ConversationController>());
        SwitchOff(2, GetComponent<BulletDetectController>());
        AnnounceDeath();
    }

    // What the death switched off, and only that, is switched back on when a pool hands him out again.
    private readonly Component?[] _switchedOff = new Component?[3];

    private void SwitchOff(int slot, Component? part)
    {
        if (!part.IsPresent() || !part.Enabled) return;
        part.Enabled = false;
        _switchedOff[slot] = part;
    }

    public void RestoreWhenTaken()
    {
        health = maxHealh;
        isHit = isDead = false;
        deathClip = 0;
        _flinchReadyAt = 0;
        if (enemyLayer >= 0) GameObject.Layer = enemyLayer;
        // A blinking cut short by the return may have left him hidden.
        Show(true);
        ForgetBlink();
        for (int i = 0; i < _switchedOff.Length; i++)
        {
            if (_switchedOff[i].IsPresent()) _switchedOff[i]!.Enabled = true;
            _switchedOff[i] = null;
        }
        if (bloodEffectController is not null) bloodEffectController.effect = null;
    }

    private IEnumerator Blink() => BlinkAfterDeath(_render, wait2, wait1);

    // A pooled enemy stays shown and goes back to his pool; any other is hidden and gone.
    protected override void BlinkedOut(Renderer? render)
    {
        if (blinkFinished is not null)
        {
            ShowBody(render, true);
            blinkFinished.Invoke();
        }
        else base.BlinkedOut(render);
    }

    private void Show(bool visible) => ShowBody(_render, visible);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_render), _render);
        needs.Parameter(_animator, Parameters.Hit, AnimatorParameterType.Trigger);
        needs.Parameter(_animator, Parameters.Dead, AnimatorParameterType.Trigger);
        needs.Parameter(_animator, Parameters.DeathClipId, AnimatorParameterType.Int);
        needs.Pool(DeathBloodPool);
        needs.Pool(HitBloodPool);
        needs.Layer(LayerNames.IgnorePlayer);
        needs.Layer(LayerNames.Enemy);
    }
}
