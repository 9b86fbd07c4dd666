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
/// </summary>
public sealed class EnemyShootingController : ShootingController
{
    /// <summary>Normalised time of the firing state after which rounds leave.</summary>
    public new const float FireFromNormalizedTime = 0.5f;

    /// <summary>Designer value: the name of the firing state of his graph (on <see cref="ShootingController.shootingLayer"/>).</summary>
    public string state_name = States.Fire;
    private int state_id;

    public EnemyShootingController() => shootingLayer = BaseLayer;

    public int State_id => state_id;

    protected internal override void WhenCreated()
    {
        base.WhenCreated();
        state_id = Animator.StringToHash(state_name);
        if (WeaponHandler is null) Log.Warning($"{this}: no weapon handler, so he never fires.");
    }

    protected internal override void EveryPhysicsStep()
    {
        if (IsFiring) TryToShoot();
        _Animator.TrySetBool(this, IsFiringId, IsFiring);
    }

    private void TryToShoot()
    {
        var handler = WeaponHandler;
        if (handler.IsAbsent()) return;
        if (handler.CurrentWeapon is IReload cartridge && cartridge.BulletsInCartridge <= 0)
        {
            IsFiring = false;
            handler.ReloadCurrentWeapon();
            if (!cartridge.IsReloading) AnnounceEmptyAmmo();
            return;
        }
        if (!_Animator.TryGetState(this, shootingLayer, out var state)) return;
        if (state.ShortNameHash == state_id && state.NormalizedTime > FireFromNormalizedTime) Fire();
    }

    /// <summary>His graph has no resting state and no reload trigger: only the bool and the firing state are needed.</summary>
    public override void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_Animator, Parameters.IsFiring, AnimatorParameterType.Bool);
        needs.State(_Animator, shootingLayer, state_name);
    }
}
