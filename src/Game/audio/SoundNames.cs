/*
 * Ties the text name of a sound to the registry field that holds its clip, so the two can't drift
 * apart unnoticed. Most values come from nameof on ResourceController, which the compiler turns
 * into plain text; a field that is renamed or removed stops the build here. Components such as
 * TimeBombAudioSystem pass these names to INeeds.Sound to declare what they need, then play the
 * clip from the registry field itself. The last few names are literals that no compiler check ties
 * to a field.
 */
namespace Rifleman.Game.Audio;

/// <summary>
/// The names the game asks for its sounds by. Each clip of the registry (<see cref="ResourceController"/>)
/// is named after the registry's field that holds it; the menu click and the two pieces of music are
/// handed to their sources directly. Content's recipe table renders one clip per name.
/// </summary>
public static class SoundNames
{
    /// <summary>
    /// The value is the field's own name, "PlayerJump". nameof reads no field, so the name can be
    /// used before any registry instance exists.
    /// </summary>
    public const string PlayerJump = nameof(ResourceController.PlayerJump);
    public const string PlayerWalk = nameof(ResourceController.PlayerWalk);
    public const string PlayerLanding = nameof(ResourceController.PlayerLanding);
    public const string PlayerShoot = nameof(ResourceController.PlayerShoot);
    public const string PlayerTakeAmmo = nameof(ResourceController.PlayerTakeAmmo);
    public const string PlayerTakeHealth = nameof(ResourceController.PlayerTakeHealth);
    public const string PlayerTakeDamage = nameof(ResourceController.PlayerTakeDamage);
    public const string PlayerNoAmmo = nameof(ResourceController.PlayerNoAmmo);
    public const string PlayerReload = nameof(ResourceController.PlayerReload);
    public const string PlayerDeath = nameof(ResourceController.PlayerDeath);
    public const string PlayerKnifeAttack = nameof(ResourceController.PlayerKnifeAttack);
    public const string PlayerThrow = nameof(ResourceController.PlayerThrow);
    public const string EnemyDamage = nameof(ResourceController.EnemyDamage);
    public const string EnemyReload = nameof(ResourceController.EnemyReload);
    public const string EnemyDeath = nameof(ResourceController.EnemyDeath);
    public const string EnemyThrow = nameof(ResourceController.EnemyThrow);
    public const string EnemyStep = nameof(ResourceController.EnemyStep);
    public const string EnemyKnifeAttack = nameof(ResourceController.EnemyKnifeAttack);
    /// <summary>
    /// The text keeps the field's exact spelling, underscore and capitals included: "RPG_launch".
    /// Renaming the field with a refactoring tool therefore changes the sound's name too, and
    /// anything that spells the name as a literal must follow.
    /// </summary>
    public const string RPG_launch = nameof(ResourceController.RPG_launch);
    public const string GrenadeWeapon_launch = nameof(ResourceController.GrenadeWeapon_launch);
    public const string EnemySlideRope = nameof(ResourceController.EnemySlideRope);
    public const string EnemySpottedPlayer = nameof(ResourceController.EnemySpottedPlayer);
    public const string grenadeExplode = nameof(ResourceController.grenadeExplode);
    public const string molotovExplode = nameof(ResourceController.molotovExplode);
    public const string grenadeHitGround = nameof(ResourceController.grenadeHitGround);
    public const string itemDrop = nameof(ResourceController.itemDrop);
    public const string levelWon = nameof(ResourceController.levelWon);
    public const string levelFailed = nameof(ResourceController.levelFailed);
    public const string bip = nameof(ResourceController.bip);
    /// <summary>
    /// TimeBombAudioSystem declares this name together with deactivateBomb, bombExplode and tick,
    /// and plays the registry fields of the same names.
    /// </summary>
    public const string activateBomb = nameof(ResourceController.activateBomb);
    public const string deactivateBomb = nameof(ResourceController.deactivateBomb);
    public const string bombExplode = nameof(ResourceController.bombExplode);
    public const string tick = nameof(ResourceController.tick);
    /// <summary>
    /// ThrowRoksAudioSystem sets this clip as its source's Clip and starts or stops it with the
    /// excavator's visibility, whereas Excavator_Drops is a one-shot.
    /// </summary>
    public const string Excavator_Working = nameof(ResourceController.Excavator_Working);
    public const string Excavator_Drops = nameof(ResourceController.Excavator_Drops);
    public const string Rocks_impact = nameof(ResourceController.Rocks_impact);
    public const string chopperFly = nameof(ResourceController.chopperFly);
    public const string chopperRope = nameof(ResourceController.chopperRope);
    public const string barrelHit = nameof(ResourceController.barrelHit);
    public const string droneFly = nameof(ResourceController.droneFly);
    public const string droneAttack = nameof(ResourceController.droneAttack);
    public const string CrocodileTrap_attack = nameof(ResourceController.CrocodileTrap_attack);
    public const string CrocodileTrap_growl = nameof(ResourceController.CrocodileTrap_growl);

    /// <summary>
    /// A literal, because this clip is not held by a registry field. A changed spelling still
    /// compiles, so whatever supplies the clip under this name must be changed with it.
    /// </summary>
    public const string MenuClick = "MenuClick";
    /// <summary>The enemies' rifle shot: not a registry clip, their weapon passes it with each shot.</summary>
    public const string EnemyRifleShot = "EnemyRifleShot";
    /// <summary>
    /// Both music names are literals for the same reason as the menu click.
    /// </summary>
    public const string MusicMenu = "MusicMenu";
    public const string MusicLevel = "MusicLevel";
}
