using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Ai;

/// <summary>
/// The fair-fight rules every enemy weapon and sense obeys, on a camera showing x from −10 to 10: an enemy
/// just outside the view sees nothing and lets nothing go, just inside he does; nothing leaves in a
/// level's first seconds nor before he has had the player in sight a moment; rounds end at the view's
/// edge and harm nothing beyond it.
/// </summary>
public sealed class FairFightTests : GameTest
{
    private const float ViewEdge = 10f;
    private readonly WeaponScene _scene;
    private readonly List<string> _attacks = new();

    private Action? _alsoInLevel;

    public FairFightTests()
    {
        FairFight.Rules = FairFightRules.Standard;
        _scene = new WeaponScene(Rt);
        PlayerPosition.position = new Vector3(0f, 0f, 0f);
        EnemyAttacks._shotHandler += (enemy, pool) => _attacks.Add(pool);
        EnemyAttacks._throwHandler += (enemy, pool) => _attacks.Add(pool);
        Rt.Scenes.Register("Level", _ => BuildLevel());
        Rt.LoadSceneNow("Level");
    }

    private void BuildLevel()
    {
        _scene.Floor(80f);
        _scene.EffectPools(size: 8);
        _scene.Pool("ShooterBullets", _scene.Bullet<RifleEnemyBullet>("EnemyBullet", new Vector2(-30f, 0f), layer: WeaponScene.EnemyBullet), 8);
        _scene.Pool("LauncherGrenades", _scene.Grenade<BulletGrenade>("LauncherGrenade", g => g.radius = 1f), 4);
        _scene.Pool(PoolNames.EnemyGrenade, _scene.Grenade<EnemyGrenade>("EnemyGrenade", g => g.radius = 1f), 4);
        _scene.Pool(PoolNames.Molotov, _scene.Grenade<Molotov>("Molotov", g => g.radius = 1f), 4);
        var camera = Rt.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.OrthographicSize = ViewEdge / Camera2D.Aspect);
        Rt.Rendering.MainCamera = camera;
        _alsoInLevel?.Invoke();
    }

    public enum Attack { Sight, Rifle, Launcher, Throw, CloseThrow }

    /// <summary>An enemy at <paramref name="x"/> who sees 30 m, with the weapon or throw under test.</summary>
    private GameObject Enemy(float x, Attack attack)
    {
        var enemy = Rt.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(x, 0.05f, 0f);
        enemy.AddComponent<CanSeePlayerController>(s => s.canSeePlayerSettings = new CanSeePlayerSettings { _distance = 30f });
        switch (attack)
        {
            case Attack.Rifle:
                enemy.AddComponent<RifleWeapon>(w => { w.poolObjectName = "ShooterBullets"; w.fireRate = 0.1f; });
                enemy.AddComponent<EnemyWeaponHandler>();
                break;
            case Attack.Launcher:
                var aim = Rt.CreateObject("Aim", enemy.Transform);
                enemy.AddComponent<WeaponGrenadeLauncher>(w => { w.poolObjectName = "LauncherGrenades"; w.fireRate = 0.1f; w._transform = aim.Transform; });
                enemy.AddComponent<EnemyWeaponHandler>();
                break;
            case Attack.Throw:
            case Attack.CloseThrow:
                enemy.AddComponent<EnemyThrowController>();
                break;
        }
        return enemy;
    }

    /// <summary>One try of the attack; for the sense, whether it sees.</summary>
    private bool Try(GameObject enemy, Attack attack)
    {
        int before = _attacks.Count;
        switch (attack)
        {
            case Attack.Sight: return enemy.GetComponent<CanSeePlayerController>()!.CanSeePlayer();
            case Attack.Rifle:
            case Attack.Launcher: enemy.GetComponent<EnemyWeaponHandler>()!.FireCurrentWeapon(); break;
            case Attack.Throw: enemy.GetComponent<EnemyThrowController>()!.Throw(); break;
            case Attack.CloseThrow: enemy.GetComponent<EnemyThrowController>()!.ThrowSeveral(1); break;
        }
        return _attacks.Count > before;
    }

    public static TheoryData<Attack, float, bool> EdgeCases()
    {
        var data = new TheoryData<Attack, float, bool>();
        float margin = FairFightRules.Standard.ViewMargin;
        foreach (var attack in Enum.GetValues<Attack>())
        {
            data.Add(attack, ViewEdge - margin - 0.05f, true);
            data.Add(attack, ViewEdge - margin + 0.05f, false);
            data.Add(attack, -(ViewEdge - margin + 0.05f), false);
            data.Add(attack, 15f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void An_enemy_sees_and_attacks_only_from_inside_the_view(Attack attack, float x, bool acts)
    {
        var enemy = Enemy(x, attack);
        Seconds(3f);
        Assert.Equal(acts, Try(enemy, attack));
    }

    [Theory]
    [InlineData(Attack.Rifle)]
    [InlineData(Attack.Launcher)]
    [InlineData(Attack.Throw)]
    public void Without_the_rules_the_same_enemy_attacks_from_beyond_the_view_at_once(Attack attack)
    {
        FairFight.Rules = FairFightRules.Unrestricted;
        var enemy = Enemy(15f, attack);
        Frames(2);
        Assert.True(Try(enemy, attack));
    }

    [Theory]
    [InlineData(Attack.Rifle)]
    [InlineData(Attack.Throw)]
    public void Nothing_leaves_in_the_levels_first_two_seconds_and_the_grace_starts_again_with_the_level(Attack attack)
    {
        _alsoInLevel = () => Enemy(5f, attack);
        Rt.LoadSceneNow("Level");
        Seconds(1.95f);
        Assert.False(Try(Rt.Find("Enemy")!, attack));
        Seconds(0.1f);
        Assert.True(Try(Rt.Find("Enemy")!, attack));

        // A replay loads the level again: the grace is counted from there.
        Rt.LoadSceneNow("Level");
        Seconds(1.5f);
        Assert.False(Try(Rt.Find("Enemy")!, attack));
    }

    [Theory]
    [InlineData(Attack.Rifle)]
    [InlineData(Attack.Launcher)]
    [InlineData(Attack.CloseThrow)]
    public void Nothing_leaves_before_he_has_had_the_player_in_sight_for_the_delay_without_a_break(Attack attack)
    {
        var enemy = Enemy(5f, attack);
        PlayerPosition.position = new Vector3(60f, 0f, 0f);
        Seconds(3f);
        PlayerPosition.position = Vector3.Zero;
        Seconds(0.55f);
        Assert.False(Try(enemy, attack));
        Seconds(0.1f);
        Assert.True(Try(enemy, attack));

        // Out of sight for a moment: the delay is counted again.
        PlayerPosition.position = new Vector3(60f, 0f, 0f);
        Frames(2);
        PlayerPosition.position = Vector3.Zero;
        Seconds(0.3f);
        Assert.False(Try(enemy, attack));
    }

    [Theory]
    [InlineData(true, 9.5f, 9.5f, true)]     // in view: the round flies and wounds
    [InlineData(true, 9.5f, 10.4f, false)]   // the target stands past the edge: the round ends at it, no wound
    [InlineData(false, 9.5f, 10.4f, true)]   // no rule: it flies on and wounds
    public void Rounds_end_at_the_views_edge_and_harm_nothing_beyond_it(bool rules, float from, float targetX, bool wounds)
    {
        if (!rules) FairFight.Rules = FairFightRules.Unrestricted;
        _scene.Pool("PlayerBullets", _scene.Bullet<RifleBullet>("PlayerBullet", new Vector2(20f, 0f), damage: 10, life: 2f), 2);
        var target = _scene.Target("Target", new Vector2(targetX + 0.3f, 1f), new Vector2(0.6f, 1.8f));
        Frames(2);
        var bullet = (Bullet)Pool.Find(Rt, "PlayerBullets")!.getItem();
        bullet.LaunchBullet(new Vector2(from - 0.5f, 1f), Vector2.One);
        Seconds(0.5f);
        Assert.Equal(wounds, target.Hits.Count > 0);
        Assert.False(bullet.GameObject.ActiveSelf);
    }
}
