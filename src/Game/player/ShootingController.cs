using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// Fires the weapon handler's current weapon while the input asks for it. Shots leave only once the
/// shooting animation (any state of <see cref="shootingLayer"/> but <see cref="noneStateName"/>: for the
/// player the upper body out of "None") has run past 0.3 of its length, so the rifle is raised before the first round. An empty cartridge stops firing and asks for a reload; when none can
/// start the dry click is announced. The weapon's own fire-rate timer decides whether a call shoots.
/// <para>A press of fire is kept until one round has left (as throw and knife presses are kept): a tap
/// shorter than the raise still fires, where reading only the held input would let it go unanswered.
/// An empty cartridge drops the kept press with the rest of the firing, and so does death: a dead
/// shooter fires nothing more, whatever key is still held.</para>
/// <para>Enemies' shooting derives from this one: it may replace the physics step (calling
/// <see cref="AnnounceEmptyAmmo"/> where the player's dry click comes) and what it declares.</para>
/// </summary>
public class ShootingController : Component, ICanShoot, IFiringAnimate, IAnimate, ICheckFirstShoot, IRestoredWhenTaken, IDeclaresNeeds
{
    /// <summary>Normalised time of the shooting state after which shots leave.</summary>
    public const float FireFromNormalizedTime = 0.3f;

    /// <summary>Designer: the graph layer whose state says whether the weapon is up.</summary>
    public int shootingLayer = UpperLayer;
    /// <summary>Designer: the state of <see cref="shootingLayer"/> in which the weapon is down and no shot leaves.</summary>
    public string noneStateName = States.None;

    private Animator? _animator;
    /// <summary>Firing was asked for with an empty cartridge and no reload could start.</summary>
    public event Action? _emptyAmmoHandler;
    private bool firstShot;
    private int isFiringId, reloadId;
    private int noneID;
    private IWeaponHandler? weaponHandler;
    private bool isFiring;

    public Animator? _Animator { get => _animator; set => _animator = value; }
    public bool FirstShot { get => firstShot; set => firstShot = value; }
    public int IsFiringId { get => isFiringId; set => isFiringId = value; }
    public int ReloadId { get => reloadId; set => reloadId = value; }
    public int NoneId => noneID;
    public IWeaponHandler? WeaponHandler { get => weaponHandler; set => weaponHandler = value; }
    /// <summary>Firing is asked for; a change from false to true is a press, kept until a round leaves.</summary>
    public bool IsFiring
    {
        get => isFiring;
        set
        {
            if (value && !isFiring) _pressKept = true;
            isFiring = value;
        }
    }

    /// <summary>A press of fire that has not fired its round yet.</summary>
    public bool PressKept => _pressKept;

    private bool _pressKept;
    private bool WantsToFire => isFiring || _pressKept;
    private ICanDie? _mortal;

    protected internal override void WhenCreated()
    {
        _animator = GetComponentInChildren<Animator>();
        noneID = Animator.StringToHash(noneStateName);
        isFiringId = Animator.StringToHash(Parameters.IsFiring);
        reloadId = Animator.StringToHash(Parameters.Reload);
        weaponHandler = GetComponent<IWeaponHandler>();
        _mortal = GetComponent<ICanDie>();
    }

    protected internal override void EveryPhysicsStep()
    {
        if (_mortal is { IsDead: true })
        {
            isFiring = false;
            _pressKept = false;
        }
        if (WantsToFire) TryToShoot();
        UpdateShootingAnimation();
    }

    private void TryToShoot()
    {
        if (weaponHandler.IsAbsent()) return;
        if (weaponHandler.CurrentWeapon is IReload cartridge && cartridge.BulletsInCartridge <= 0)
        {
            isFiring = false;
            _pressKept = false;
            weaponHandler.ReloadCurrentWeapon();
            if (!cartridge.IsReloading) AnnounceEmptyAmmo();
        }
        if (!WantsToFire) return;
        if (!_animator.TryGetState(this, shootingLayer, out var state)) return;
        if (state.ShortNameHash != noneID && state.NormalizedTime > FireFromNormalizedTime)
        {
            var weapon = weaponHandler.CurrentWeapon;
            int shotsBefore = weapon?.ShotsFired ?? 0;
            Fire();
            firstShot = true;
            if (weapon is null || weapon.ShotsFired != shotsBefore) _pressKept = false;
        }
    }

    public void Fire() => weaponHandler?.FireCurrentWeapon();

    /// <summary>A pooled shooter handed out again holds no press and no fire from his last life.</summary>
    public void RestoreWhenTaken()
    {
        isFiring = false;
        _pressKept = false;
        firstShot = false;
    }

    /// <summary>Raises <see cref="_emptyAmmoHandler"/>: firing met an empty cartridge that no reload could fill.</summary>
    protected void AnnounceEmptyAmmo() => _emptyAmmoHandler?.Invoke();

    public void UpdateShootingAnimation() => _animator.TrySetBool(this, isFiringId, WantsToFire);

    /// <summary>Available to the animation; nothing in the game's code calls it.</summary>
    public void PlayReload() => _animator.TrySetTrigger(this, reloadId);

    public virtual void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_animator, Parameters.IsFiring, AnimatorParameterType.Bool);
        needs.Parameter(_animator, Parameters.Reload, AnimatorParameterType.Trigger);
        needs.State(_animator, shootingLayer, noneStateName);
    }
}
