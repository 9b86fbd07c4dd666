using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// A weapon that fires pooled projectiles from a cartridge and reloads it in 0.4 s. A shot needs the
/// fire-rate timer run out and no reload running; whether rounds are left is the caller's test (the
/// player's shooting, the enemies' handler), so the weapon itself never refuses an empty cartridge.
/// A reload cut short by the weapon going inactive (an enemy returned to his pool mid-reload) loads
/// its rounds there and then: its delayed call is dropped with the activation, and the reloading flag
/// must not stay up for ever, or the weapon would never fire again. Handed out again by a pool, it
/// holds the rounds it was made with.
/// </summary>
public abstract class CartridgeWeapon : Weapon, IReload, IPoolUser, IDeclaresNeeds
{
    private const float ReloadSeconds = 0.4f;

    public event Action? _reloadHandler;
    public event Action? _finishReloadHandler;

    /// <summary>Designer value: name of the pool object the projectiles come from.</summary>
    public string poolObjectName = "";
    /// <summary>The projectile pool, found when created; absent when no object has that name.</summary>
    public IPool? pool { get; private set; }
    /// <summary>Designer value: the sound passed with every shot.</summary>
    public AudioClip? shootSound;
    /// <summary>Designer value: rounds loaded at the start.</summary>
    public int bulletsInCartridge = 30;
    /// <summary>Designer value: rounds a full reload asks for.</summary>
    public int maxBulletsInCartridge = 30;
    /// <summary>Designer value: muzzle flash.</summary>
    public ParticleSystem? _shootEffect;
    /// <summary>Designer hooks run when a reload starts (animation or sound set in the scene).</summary>
    public List<Action> reloadEvent = new();

    private bool isReloading;
    private int _reloadingRounds;   // what the running reload loads when it ends

    public string PoolObjectName { get => poolObjectName; set => poolObjectName = value; }
    public bool IsReloading { get => isReloading; set => isReloading = value; }
    public int BulletsInCartridge { get => bulletsInCartridge; set => bulletsInCartridge = value; }
    public int MaxBulletsInCartridge { get => maxBulletsInCartridge; set => maxBulletsInCartridge = value; }

    private int _loadedWhenMade = -1;

    protected internal override void WhenCreated()
    {
        _loadedWhenMade = bulletsInCartridge;
        if (GetComponent<AudioSource>() is null) GameObject.AddComponent<AudioSource>();
        pool = Pool.Find(Runtime, poolObjectName);
        if (pool is null) Log.Warning($"{GetType().Name} on '{Name}': no pool object named '{poolObjectName}'; it cannot fire.");
    }

    public override void Fire()
    {
        if (NextShotTime > 0f || isReloading) return;
        if (pool is null) return;
        Launch(pool);
        NextShotTime = fireRate;
        _shootEffect?.Play();
        bulletsInCartridge--;
        RaiseShot(shootSound);
    }

    /// <summary>Sends one projectile from <paramref name="from"/> off the muzzle.</summary>
    protected abstract void Launch(IPool from);

    public void Reload(int value)
    {
        if (isReloading) return;
        isReloading = true;
        _reloadingRounds = value;
        foreach (var hook in reloadEvent) hook();
        // A delayed call rather than a routine: a reload every thirty shots makes no garbage.
        Invoke(nameof(FinishReload), ReloadSeconds);
        _reloadHandler?.Invoke();
    }

    private void FinishReload()
    {
        isReloading = false;
        bulletsInCartridge += _reloadingRounds;
        _reloadingRounds = 0;
        _finishReloadHandler?.Invoke();
    }

    protected internal override void WhenDisabled()
    {
        if (!isReloading) return;
        CancelInvoke(nameof(FinishReload));
        isReloading = false;
        bulletsInCartridge += _reloadingRounds;
        _reloadingRounds = 0;
    }

    public override void RestoreWhenTaken()
    {
        base.RestoreWhenTaken();
        if (_loadedWhenMade >= 0) bulletsInCartridge = _loadedWhenMade;
    }

    public virtual void DeclareNeeds(INeeds needs) => needs.Pool(poolObjectName);
}
