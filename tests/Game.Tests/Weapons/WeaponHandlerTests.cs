/*
 * Exercises a player's rifle and weapon handler together: reloading from the backpack, the limits
 * on firing, and where a fired bullet starts and heads. The constructor builds a scene with a
 * bullet pool and a player carrying both components, then runs a frame. Tests of the handler set
 * the ammo counts through Load, act, and move simulated time on with Seconds, checking the counts,
 * the events and the recorded status reports. The muzzle test builds its own shooter and fires its
 * rifle directly.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Weapons;

public sealed class WeaponHandlerTests : GameTest
{
    private readonly WeaponScene _scene;
    private readonly RifleWeapon _rifle;
    private readonly WeaponHandler _handler;
    /// <summary>
    /// Reports in order of arrival, so _status[^1] is the latest.
    /// </summary>
    private readonly List<(int cartridge, int backpack)> _status = new();

    public WeaponHandlerTests()
    {
        _scene = new WeaponScene(Rt);
        _scene.EffectPools();
        _scene.Pool("BulletPool", _scene.Bullet<RifleBullet>("Bullet", new Vector2(40f, 0f)), 3);
        // Subscribed before the handler component exists, so reports raised while it starts up are
        // recorded too; Load discards them.
        WeaponHandler._ammoStatusHandler += (c, b) => _status.Add((c, b));
        var player = Rt.CreateObject("Player");
        player.Transform.Position = new Vector3(0f, 1f, 0f);
        _rifle = player.AddComponent<RifleWeapon>(w => { w.poolObjectName = "BulletPool"; w.fireRate = 0.1f; });
        _handler = player.AddComponent<WeaponHandler>();
        Frames(1);
    }

    /// <summary>
    /// Call this before acting: it writes the counts straight into the fields and then empties
    /// _status, so a test counts only the reports its own actions cause.
    /// </summary>
    private void Load(int cartridge, int backpack)
    {
        _rifle.bulletsInCartridge = cartridge;
        _handler.bulletsInBackpack = backpack;
        _status.Clear();
    }

    /// <summary>
    /// In the last case the pickup makes the backpack 50 + 20 = 70; the reload draws 30, leaving
    /// 40, and the cartridge ends at 10 + 30 = 40.
    /// </summary>
    [Theory]
    // A reload draws a full cartridge's worth (or what is left) and adds it to the rounds still loaded.
    [InlineData(0, 5, 0, 5, 0)]
    [InlineData(10, 0, 30, 40, 0)]
    [InlineData(10, 50, 20, 40, 40)]
    public void ReloadDrawsAFullCartridgeAndLoadsItAfterTheReloadTime(int loaded, int backpack, int pickedUp, int cartridgeAfter, int backpackAfter)
    {
        Load(loaded, backpack);
        int reloads = 0;
        _rifle._reloadHandler += () => reloads++;

        if (pickedUp > 0) _handler.TakeAmmo(pickedUp);
        else _handler.ReloadCurrentWeapon();
        _handler.ReloadCurrentWeapon(); // asked again while reloading: ignored, backpack untouched

        Assert.True(_rifle.IsReloading);
        Assert.Equal(1, reloads);
        // The backpack pays when the reload starts, while the cartridge is credited only when it
        // ends, between 0.3 and 0.45 seconds later.
        Assert.Equal(backpackAfter, _handler.BulletsInBackpack);
        Seconds(0.3f);
        Assert.Equal(loaded, _rifle.BulletsInCartridge);
        Seconds(0.15f);
        Assert.False(_rifle.IsReloading);
        Assert.Equal(cartridgeAfter, _rifle.BulletsInCartridge);
        Assert.Equal((cartridgeAfter, backpackAfter), _status[^1]);
    }

    [Fact]
    public void AnEmptyBackpackAsksForSuppliesAndStartsNoReload()
    {
        Load(0, 0);
        int noAmmo = 0, reloads = 0;
        WeaponHandler.noAmmoEvent += () => noAmmo++;
        _rifle._reloadHandler += () => reloads++;

        _handler.ReloadCurrentWeapon();

        Assert.Equal(1, noAmmo);
        Assert.Equal(0, reloads);
        Assert.False(_rifle.IsReloading);
    }

    [Fact]
    public void TheFireRateAndAReloadHoldBackShotsWhileTheStatusIsStillReported()
    {
        Load(30, 60);
        var sound = AudioClip.Create("shot", new float[800], 8000);
        _rifle.shootSound = sound;
        var heard = new List<AudioClip?>();
        _rifle._shotHandler += heard.Add;

        _handler.FireCurrentWeapon();
        Seconds(0.05f);
        _handler.FireCurrentWeapon();   // 0.05 s after a shot with a 0.1 s fire rate
        Assert.Equal(29, _rifle.BulletsInCartridge);
        // Both calls reported, although only the first one fired.
        Assert.Equal(2, _status.Count);
        Assert.Equal((29, 60), _status[^1]);

        // Brings the time since the first shot to 0.11 s, just past the 0.1 s fire rate.
        Seconds(0.06f);
        _handler.FireCurrentWeapon();
        Assert.Equal(28, _rifle.BulletsInCartridge);
        Assert.Equal(new AudioClip?[] { sound, sound }, heard);

        // Outlasts the fire rate, so only the reload can be what blocks the next shot.
        Seconds(0.2f);
        _handler.ReloadCurrentWeapon();
        _handler.FireCurrentWeapon();   // reloading: no shot
        Assert.Equal(28, _rifle.BulletsInCartridge);
        Assert.Equal(2, heard.Count);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void ARifleShotLeavesTheMuzzleInTheFacingAndThrowsAShell(float facing, float expectedSign)
    {
        var shooter = Rt.CreateObject("Shooter");
        shooter.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        var muzzle = Rt.CreateObject("Muzzle", shooter.Transform);
        // As a child of the shooter, the muzzle is mirrored by a negative x scale: with facing -1
        // its world x is -0.5.
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 1.2f, 0f);
        // Kept from playing on enable, so IsPlaying at the end shows that the shot started it.
        var shells = shooter.AddComponent<ParticleSystem>(p => p.PlayOnEnable = false);
        var rifle = shooter.AddComponent<RifleWeapon>(w => { w.poolObjectName = "BulletPool"; w.bulletSpawn = muzzle.Transform; });
        shooter.AddComponent<ShellController>();

        rifle.Fire();

        var bullet = Assert.IsAssignableFrom<Bullet>(((Pool)Pool.Find(Rt, "BulletPool")!).item);
        Assert.Equal(new Vector3(0.5f * facing, 1.2f, 0f), bullet.Transform.Position);
        // The speed of 40 comes from the bullet set up for the pool in the constructor; facing
        // only changes its sign.
        Assert.Equal(new Vector2(40f * expectedSign, 0f), bullet._Rigidbody2D!.Velocity);
        Assert.True(shells.IsPlaying);
    }
}
