using Rifleman.Game.Ui;

namespace Rifleman.Content.Art;

/// <summary>
/// The names of the library's images. Tiles are centred on their 1 m cell; the flag's pole and the
/// exit marker stand on their pivot at the bottom, the flag's cloth hangs from the pole by its top;
/// parallax hills hang from their bottom-left corner, sky and clouds from their top-left; effects
/// pivot where they are emitted. The pictures the game's own code shows are named in Game
/// (<see cref="UiArtNames"/>) and taken from there.
/// </summary>
public static class ArtNames
{
    // Tiles (64 px = 1 m).
    public const string Ground = "Ground";
    public const string GroundFill = "GroundFill";
    public const string Barricade = "Barricade";
    public const string Wall = "Wall";
    public const string Rope = "Rope";
    public const string FlagPole = "FlagPole";
    public const string FlagCloth = "FlagCloth";
    public const string WinZone = "WinZone";

    // Parallax, each seamless across.
    public const string Sky = "Sky";
    public const string Clouds = "Clouds";
    public const string FarHills = "FarHills";
    public const string NearHills = "NearHills";

    // UI.
    public const string UiPanel = UiArtNames.UiPanel;
    public const string UiButton = UiArtNames.UiButton;
    public const string UiButtonHover = UiArtNames.UiButtonHover;
    public const string UiButtonPressed = UiArtNames.UiButtonPressed;
    public const string UiButtonDisabled = UiArtNames.UiButtonDisabled;
    public const string UiBarBack = "UiBarBack";
    public const string UiBarFill = "UiBarFill";
    public const string UiIconAmmo = "UiIconAmmo";
    public const string UiIconGrenade = "UiIconGrenade";
    public const string UiIconHealth = "UiIconHealth";
    public const string UiPause = "UiPause";
    public const string UiTouchLeft = "UiTouchLeft";
    public const string UiTouchRight = "UiTouchRight";
    public const string UiTouchJump = "UiTouchJump";
    public const string UiTouchDown = "UiTouchDown";
    public const string UiTouchFire = "UiTouchFire";
    public const string UiTouchThrow = "UiTouchThrow";
    public const string UiTouchKnife = "UiTouchKnife";
    public const string UiBannerBg = UiArtNames.UiBannerBg;
    public const string Title = UiArtNames.Title;
    public const string MenuBackground = "MenuBackground";

    // Effects.
    public const string Particle = "Particle";
    public const string Spark = "Spark";
    public const string Smoke = "Smoke";
    public const string Fireball = "Fireball";
    public const string Debris = "Debris";
    public const string Scorch = "Scorch";
    public const string Shell = "Shell";
    public const string MuzzleFlash = "MuzzleFlash";
    public const string Bullet = "Bullet";
    public const string Grenade = "Grenade";

    // The patrollers' projectiles, each with a dark rim round a bright part.
    public const string EnemyRound = "EnemyRound";
    public const string EnemyRocket = "EnemyRocket";
    public const string EnemyLauncherGrenade = "EnemyLauncherGrenade";
    public const string EnemyHandGrenade = "EnemyHandGrenade";
    public const string EnemyFireBottle = "EnemyFireBottle";
}
