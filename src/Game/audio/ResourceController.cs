using Rifleman.Engine;

namespace Rifleman.Game.Audio;

/// <summary>
/// Every clip the game's audio components play, in one place that lives across scene loads. The
/// components read it at the moment they play, so a clip missing here is simply not heard (and a
/// component that finds no registry at all says so once). Each field holds the clip named after it
/// (<see cref="SoundNames"/>).
/// </summary>
public sealed class ResourceController : GenericSingletonClass<ResourceController>
{
    // player
    public AudioClip? PlayerJump;
    public AudioClip? PlayerWalk;
    public AudioClip? PlayerLanding;
    public AudioClip? PlayerShoot;
    public AudioClip? PlayerTakeAmmo;
    public AudioClip? PlayerTakeHealth;
    public AudioClip? PlayerTakeDamage;
    public AudioClip? PlayerNoAmmo;
    public AudioClip? PlayerReload;
    public AudioClip? PlayerDeath;
    public AudioClip? PlayerKnifeAttack;
    public AudioClip? PlayerThrow;

    // enemy
    public AudioClip? EnemyDamage;
    public AudioClip? EnemyReload;
    public AudioClip? EnemyDeath;
    public AudioClip? EnemyThrow;
    public AudioClip? EnemyStep;
    public AudioClip? EnemyKnifeAttack;

    // rocket launcher
    public AudioClip? RPG_launch;

    // grenade launcher
    public AudioClip? GrenadeWeapon_launch;

    // rope enemy
    public AudioClip? EnemySlideRope;

    // runner
    public AudioClip? EnemySpottedPlayer;

    // scene
    public AudioClip? grenadeExplode;
    public AudioClip? molotovExplode;
    public AudioClip? grenadeHitGround;
    public AudioClip? itemDrop;
    public AudioClip? levelWon;
    public AudioClip? levelFailed;

    // mine
    public AudioClip? bip;

    // time bomb
    public AudioClip? activateBomb;
    public AudioClip? deactivateBomb;
    public AudioClip? bombExplode;
    public AudioClip? tick;

    // excavator
    public AudioClip? Excavator_Working;
    public AudioClip? Excavator_Drops;
    public AudioClip? Rocks_impact;

    // chopper
    public AudioClip? chopperFly;
    public AudioClip? chopperRope;

    // barrel
    public AudioClip? barrelHit;

    // drone
    public AudioClip? droneFly;
    public AudioClip? droneAttack;

    // crocodile trap
    public AudioClip? CrocodileTrap_attack;
    public AudioClip? CrocodileTrap_growl;
}
