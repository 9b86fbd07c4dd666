using Rifleman.Engine;

namespace Rifleman.Game.Weapons;

/// <summary>
/// Base of the weapons on a shooter's object. It owns the fire-rate timer (counted down every frame in
/// scaled time, so a paused game keeps its cool-down) and the shot callback that the shooter's audio
/// and the shell effect listen to. Derived weapons decide what leaves the muzzle. A weapon on a pooled
/// shooter handed out again is ready to fire, its count of shots back at 0.
/// </summary>
public abstract class Weapon : Component, IWeapon, Core.IRestoredWhenTaken
{
    /// <summary>Raised after each shot with the shot's sound.</summary>
    public event Action<AudioClip?>? _shotHandler;

    /// <summary>Designer value: shortest time between two shots, in seconds.</summary>
    public float fireRate = 0.1f;
    /// <summary>Designer value: the muzzle; the weapon's own transform when unset.</summary>
    public Transform? bulletSpawn;
    /// <summary>Designer value: the reference transform whose local scale gives the facing; own transform when unset.</summary>
    public Transform? _transform;

    private float nextShotTime;

    public float FireRate { get => fireRate; set => fireRate = value; }
    public Transform BulletSpawn { get => bulletSpawn ?? Transform; set => bulletSpawn = value; }
    public Transform _Transform { get => _transform ?? Transform; set => _transform = value; }
    public float NextShotTime { get => nextShotTime; set => nextShotTime = value; }

    /// <summary>Shots this weapon has fired; a shooter compares it around a call to see whether one left.</summary>
    public int ShotsFired { get; private set; }

    public abstract void Fire();

    protected internal override void EveryFrame()
    {
        if (nextShotTime > 0f) nextShotTime -= Time.DeltaTime;
    }

    public virtual void RestoreWhenTaken()
    {
        nextShotTime = 0f;
        ShotsFired = 0;
    }

    protected void RaiseShot(AudioClip? sound)
    {
        ShotsFired++;
        _shotHandler?.Invoke(sound);
    }
}
