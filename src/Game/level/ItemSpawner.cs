using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// The level's supply drops. A reload asked for with an empty backpack brings ammunition, a hit that
/// leaves the player at or below his low-health mark brings health, and an item that lay too long
/// brings a fresh one of its kind. A parachute of that kind is released at the spawner's height, a
/// set distance to the left of the player, unless an item of that kind is already in play: the
/// counts follow the items' own channels, so at most one of each kind is ever out. Nothing is
/// released once the player is dead, and a drop still in the air when he dies is taken back: a
/// supply for him would come down on his body.
/// </summary>
public class ItemSpawner : Component, IDeclaresNeeds
{
    public const string AmmoPoolName = PoolNames.ParachuteAmmo;
    public const string HealthPoolName = PoolNames.ParachuteHealth;

    /// <summary>A drop was released (the scene plays its sound).</summary>
    public static event Action? _itemDropHandler;

    /// <summary>Designer value: how far left of the player the drop is released, in metres.</summary>
    public float spawn_offset_left = 3f;
    /// <summary>Designer value: the drop never falls left of this x (a level's left wall would swallow it).</summary>
    public float minDropX = float.NegativeInfinity;
    /// <summary>Designer value: its y is the release height; the spawner's own transform when unset.</summary>
    public Transform? _transform;
    /// <summary>The parachute released last.</summary>
    public ParachuteController? patachute;
    private IPool? _poolAmmo;
    private IPool? _poolHeath;
    private int countAmmo;
    private int countHealth;
    private ParachuteController? _ammoDrop, _healthDrop;   // the last of each kind released
    private Action? _onPlayerDeath;

    public int AmmoInPlay => countAmmo;
    public int HealthInPlay => countHealth;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        _poolAmmo = Pool.Find(Runtime, AmmoPoolName);
        _poolHeath = Pool.Find(Runtime, HealthPoolName);
    }

    protected internal override void WhenEnabled()
    {
        AmmoItem._spawnAction += AddItem;
        AmmoItem._destroyAction += SubstractItem;
        AmmoItem._destroyAndSpawnAction += SpawnAmmoParachute;
        HealthItem._spawnAction += AddIHealth;
        HealthItem._destroyAction += SubstractHealth;
        HealthItem._destroyAndSpawnAction += SpawnHealthParachute;
        WeaponHandler.noAmmoEvent += SpawnAmmoParachute;
        PlayerHealthController.LowHealthEvent += SpawnHealthParachute;
        _onPlayerDeath ??= TakeBackDropsInTheAir;
        PlayerHealthController._deathStaticHandler += _onPlayerDeath;
    }

    protected internal override void WhenDisabled()
    {
        AmmoItem._spawnAction -= AddItem;
        AmmoItem._destroyAction -= SubstractItem;
        AmmoItem._destroyAndSpawnAction -= SpawnAmmoParachute;
        HealthItem._spawnAction -= AddIHealth;
        HealthItem._destroyAction -= SubstractHealth;
        HealthItem._destroyAndSpawnAction -= SpawnHealthParachute;
        WeaponHandler.noAmmoEvent -= SpawnAmmoParachute;
        PlayerHealthController.LowHealthEvent -= SpawnHealthParachute;
        if (_onPlayerDeath is not null) PlayerHealthController._deathStaticHandler -= _onPlayerDeath;
    }

    private void TakeBackDropsInTheAir()
    {
        TakeBack(_ammoDrop);
        TakeBack(_healthDrop);
    }

    /// <summary>A parachute still carrying its item goes back to its pool with it; one that has landed its item is left.</summary>
    private static void TakeBack(ParachuteController? drop)
    {
        if (drop.IsAbsent() || !drop.GameObject.ActiveInHierarchy) return;
        if (drop.Item is { } item && item.Transform.Parent == drop.Transform) drop.DestroyMe();
    }

    public void SpawnAmmoParachute()
    {
        if (countAmmo > 0) return;
        _poolAmmo ??= Pool.Find(Runtime, AmmoPoolName);
        Release(_poolAmmo, AmmoPoolName);
    }

    public void SpawnHealthParachute()
    {
        if (countHealth > 0) return;
        _poolHeath ??= Pool.Find(Runtime, HealthPoolName);
        Release(_poolHeath, HealthPoolName);
    }

    public void AddItem(AmmoItem ammo) => countAmmo++;

    public void SubstractItem(AmmoItem ammo) => countAmmo = Math.Max(0, countAmmo - 1);

    public void AddIHealth(HealthItem ammo) => countHealth++;

    public void SubstractHealth(HealthItem ammo) => countHealth = Math.Max(0, countHealth - 1);

    private void Release(IPool? pool, string poolName)
    {
        if (DeathTracker.IsDead) return;
        if (pool is null)
        {
            Log.Warning($"ItemSpawner '{Name}' finds no pool named '{poolName}'; no drop comes.");
            return;
        }
        // Taking the parachute hangs its item, which the count hears about at once.
        var taken = pool.getItem();
        var at = new Vector3(MathF.Max(minDropX, PlayerPosition.position.X - spawn_offset_left), (_transform ?? Transform).Position.Y, 0f);
        ((Component)taken).Transform.Position = at;
        patachute = taken as ParachuteController;
        if (poolName == AmmoPoolName) _ammoDrop = patachute;
        else _healthDrop = patachute;
        _itemDropHandler?.Invoke();
    }

    internal static void ResetClassWideState() => _itemDropHandler = null;

    public void DeclareNeeds(INeeds needs)
    {
        needs.Pool(AmmoPoolName);
        needs.Pool(HealthPoolName);
    }
}
