using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// An enemy's shooting: the player's shooting contract (<see cref="ICanShoot"/>, the empty-cartridge
/// call, the "IsFiring" bool) with his own rule for when rounds leave. They leave only while his
/// graph's layer 0 plays the firing state <see cref="state_name"/> past half its length, so every spell
/// of fire starts with the rifle raised and a burst is as long as the spell; the weapon's own rate
/// spaces the rounds. An empty cartridge stops the firing and starts a full reload; the firing state
/// asks again every frame, so shooting resumes within the spell once the cartridge is full. There is
/// no kept press: his firing flag is held by his state, not tapped.
/// <para>Two designer values make the fire readable and survivable: <see cref="windUp"/>, the least time
/// the firing pose shows before its first round (the aim is announced; a break in the pose longer than
/// the wind-up itself, such as a spell of watching, starts it again, while a flinch as short as a hit
/// keeps the aim he had), and <see cref="burstRest"/>, a rest after each emptied cartridge on top of
/// the reload, so a burst is a cartridge and bursts come apart. Both 0 give rounds from half the pose
/// and bursts joined by the reload alone.</para>
/// </summary>
public sealed class EnemyShootingController : ShootingController
{
    /// <summary>Normalised time of the firing state after which rounds leave.</summary>
    public new const float FireFromNormalizedTime = 0.5f;

    /// <summary>Designer value: the name of the firing state of his graph (on <see cref="ShootingController.shootingLayer"/>).</summary>
    public string state_name = States.Fire;
    private int state_id;
    /// <summary>Designer value: a state of the same layer in which he fires too (lying flat, for one who fires back from the ground); none when empty.</summary>
    public string lyingStateName = "";
    private int _lyingStateId;
    /// <summary>Designer value: seconds the firing pose shows before its first round leaves.</summary>
    public float windUp = 0.3f;
    /// <summary>Designer value: seconds without fire after each emptied cartridge, on top of the reload.</summary>
    public float burstRest;

    private float _aimedFor, _notAimingFor, _restLeft;

    public EnemyShootingController() => shootingLayer = BaseLayer;

    public int State_id => state_id;

    protected internal override void WhenCreated()
    {
        base.WhenCreated();
        state_id = Animator.StringToHash(state_name);
        if (WeaponHandler is null) Log.Warning($"{this}: no weapon handler, so he never fires.");
    }

    /// <summary>Seconds the firing pose has been showing, a flinch's break included.</summary>
    public float AimedFor => _aimedFor;

    // Read when started, so a value set after the component was made still counts.
    protected internal override void WhenStarted() => _lyingStateId = string.IsNullOrEmpty(lyingStateName) ? 0 : Animator.StringToHash(lyingStateName);

    protected internal override void WhenEnabled()
    {
        _aimedFor = _restLeft = 0f;
        _notAimingFor = float.PositiveInfinity;
    }

    protected internal override void EveryPhysicsStep()
    {
        float dt = Time.FixedDeltaTime;
        bool aiming = _Animator.TryGetState(this, shootingLayer, out var state)
            && (state.ShortNameHash == state_id || (_lyingStateId != 0 && state.ShortNameHash == _lyingStateId));
        if (aiming)
        {
            if (_notAimingFor > windUp + 1e-4f) _aimedFor = 0f;
            _notAimingFor = 0f;
            _aimedFor += dt;
        }
        else _notAimingFor += dt;
        if (_restLeft > 0f) _restLeft -= dt;
        if (IsFiring) TryToShoot(aiming, state.NormalizedTime);
        _Animator.TrySetBool(this, IsFiringId, IsFiring);
    }

    private void TryToShoot(bool aiming, float normalizedTime)
    {
        var handler = WeaponHandler;
        if (handler.IsAbsent()) return;
        if (handler.CurrentWeapon is IReload cartridge && cartridge.BulletsInCartridge <= 0)
        {
            IsFiring = false;
            _restLeft = burstRest;
            handler.ReloadCurrentWeapon();
            if (!cartridge.IsReloading) AnnounceEmptyAmmo();
            return;
        }
        if (_restLeft > 1e-4f) return;
        if (aiming && normalizedTime > FireFromNormalizedTime && _aimedFor >= windUp - 1e-4f) Fire();
    }

    /// <summary>His graph has no resting state and no reload trigger: only the bool and the firing state are needed.</summary>
    public override void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_Animator, Parameters.IsFiring, AnimatorParameterType.Bool);
        needs.State(_Animator, shootingLayer, state_name);
        if (!string.IsNullOrEmpty(lyingStateName)) needs.State(_Animator, shootingLayer, lyingStateName);
    }
}
