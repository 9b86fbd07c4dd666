/*
 * Checks the aim of an enemy's grenade launcher, which reads the static PlayerPosition and picks a
 * launch velocity to land there. The constructor prepares floor, effects and a pool of one
 * grenade; Enemy then builds the shooter, and each test sets the player's position before calling
 * Fire.
 */
using System.Numerics;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Weapons;

public sealed class GrenadeLauncherTests : GameTest
{
    private readonly WeaponScene _scene;

    public GrenadeLauncherTests()
    {
        _scene = new WeaponScene(Rt);
        _scene.EffectPools(size: 4);
        _scene.Floor();
        _scene.Pool("LauncherGrenadePool", _scene.Grenade<BulletGrenade>("BulletGrenade", g => g.radius = 1f), 1);
    }

    /// <summary>An enemy at the origin turned toward <paramref name="facing"/>, its launcher on an unflipped child at the muzzle height.</summary>
    private WeaponGrenadeLauncher Enemy(float facing, Vector3 weaponAt)
    {
        // Facing lives in the parent's X scale while the launcher's own scale stays 1, so the
        // direction must come from the hierarchy or the player's position and not from the local
        // scale.
        var enemy = Rt.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(weaponAt.X, 0f, 0f);
        enemy.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        var weapon = Rt.CreateObject("Launcher", enemy.Transform);
        weapon.Transform.LocalPosition = new Vector3(0f, weaponAt.Y, 0f);
        var launcher = weapon.AddComponent<WeaponGrenadeLauncher>(w => w.poolObjectName = "LauncherGrenadePool");
        Frames(1);
        return launcher;
    }

    /// <summary>
    /// At 45 degrees the range is v * v / g, so 6 m needs sqrt(6 * 9.81), about 7.67 m/s, or 5.42
    /// on each axis. That flight lasts about 1.1 s, well within the 3 s.
    /// </summary>
    [Theory]
    [InlineData(-6f)]
    [InlineData(9f)]
    public void AFortyFiveDegreeLaunchAtLaunchSpeedSqrtRGLandsAtThePlayer(float playerX)
    {
        PlayerPosition.position = new Vector3(playerX, 0.1f, 0f);
        var launcher = Enemy(MathF.Sign(playerX), new Vector3(0f, 0.1f, 0f));
        var landed = new List<Vector3>();
        // Reads the position at the moment of the blast.
        BulletGrenade._explodeHandler += () => landed.Add(((Grenade)launcher.go!).Transform.Position);

        launcher.Fire();

        var v = launcher.go!._Velocity;
        float expected = MathF.Sqrt(MathF.Abs(playerX) * 9.81f);
        Assert.Equal(expected, v.Length(), 3);
        Assert.Equal(MathF.Sign(playerX), MathF.Sign(v.X));
        Assert.Equal(v.X * MathF.Sign(playerX), v.Y, 3);
        Seconds(3f);
        var at = Assert.Single(landed);
        Assert.InRange(at.X, playerX - 0.5f, playerX + 0.5f);
    }

    /// <summary>
    /// With zero distance there is no side to aim at; X must come out as exactly 0, and a NaN would
    /// fail too.
    /// </summary>
    [Fact]
    public void ALauncherStandingAtThePlayersPositionLaunchesStraightUp()
    {
        PlayerPosition.position = new Vector3(3f, 0.1f, 0f);
        var launcher = Enemy(1f, new Vector3(3f, 0.1f, 0f));

        launcher.Fire();

        Assert.Equal(0f, launcher.go!._Velocity.X);
    }
}
