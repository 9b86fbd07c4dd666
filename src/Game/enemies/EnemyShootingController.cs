using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Turns an enemy's firing flag into shots of his current weapon, with the player's shooting contract
/// (<see cref="ICanShoot"/>, the empty-cartridge call, the "IsFiring" bool). Shots leave only while his
/// graph's layer 0 plays the firing state <see cref="state_name"/> past half its length, so every spell
/// of fire starts with the rifle raised and a burst is as long as the spell; the weapon's own rate
/// spaces the rounds. An empty cartridge stops the firing and starts a full reload; the firing state
/// asks again every frame, so shooting resumes within the spell once the cartridge is full.
/// </summary>
public sealed class EnemyShootingController : Component, ICanShoot, IDeclaresNeeds
{
    /// <summary>Normalised time of the firing state after which rounds leave.</summary>
    public const float FireFromNormalizedTime = 0.5f;
    public const int FiringLayer = BaseLayer;

    private Animator? _animator;
    /// <summary>Firing was asked for with an empty cartridge and no reload could start.</summary>
    public event Action? _emptyAmmoHandler;
    private int isFiringId, reloadId;
    private IWeaponHandler? weaponHandler;
    private bool isFiring;
    /// <summary>Designer value: the name of the firing state of his graph (layer 0).</summary>
    public string state_name = States.Fire;
    private int state_id;

    public Animator? _Animator { get => _animator; set => _animator = value; }
    public int IsFiringId { get => isFiringId; set => isFiringId = value; }
    public int ReloadId { get => reloadId; set => reloadId = value; }
    public int State_id => state_id;
    public IWeaponHandler? WeaponHandler { get => weaponHandler; set => weaponHandler = value; }
    public bool IsFiring { get => isFiring; set => isFiring = value; }

    protected internal override void WhenCreated()
    {
        state_id = Animator.StringToHash(state_name);
        _animator = GetComponentInChildren<Animator>();
        isFiringId = Animator.StringToHash(Parameters.IsFiring);
        reloadId = Animator.StringToHash(Parameters.Reload);
        weaponHandler = GetComponent<IWeaponHandler>();
        if (weaponHandler is null) Log.Warning($"{this}: no weapon handler, so he never fires.");
    }

    protected internal override void EveryPhysicsStep()
    {
        if (isFiring) TryToShoot();
        _animator.TrySetBool(this, isFiringId, isFiring);
    }

    private void TryToShoot()
    {
        if (weaponHandler.IsAbsent()) return;
        if (weaponHandler.CurrentWeapon is IReload cartridge && cartridge.BulletsInCartridge <= 0)
        {
            isFiring = false;
            weaponHandler.ReloadCurrentWeapon();
            if (!cartridge.IsReloading) _emptyAmmoHandler?.Invoke();
        }
        if (!isFiring) return;
        if (!_animator.TryGetState(this, FiringLayer, out var state)) return;
        if (state.ShortNameHash == state_id && state.NormalizedTime > FireFromNormalizedTime) Fire();
    }

    public void Fire() => weaponHandler?.FireCurrentWeapon();

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_animator, Parameters.IsFiring, AnimatorParameterType.Bool);
        needs.State(_animator, FiringLayer, state_name);
    }
}
