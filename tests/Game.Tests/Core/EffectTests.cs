/*
 * Plays blood and plain effects in a live scene and checks where they appear and whether they go
 * back to their pools. The blood controller takes an effect from the pool for a hit or a death,
 * places it, and keeps it in its effect field, which the tests read. Time has to be stepped
 * between requests, since effects go back only as it passes.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Core;

public sealed class EffectTests : GameTest
{
    private readonly WeaponScene _scene;

    public EffectTests() => _scene = new WeaponScene(Rt);

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void BloodGoesBackToItsPoolSoAFightNeverGrowsIt(bool death, float facing)
    {
        // Requests come 0.1 s apart and the effects are built with 0.15 s, so two overlap and a
        // pool of two is just enough.
        var hitPool = _scene.Pool(PoolNames.Blood2, _scene.Effect<Blood2Effect>("HitBlood", 0.15f), 2);
        var deathPool = _scene.Pool(PoolNames.Blood1, _scene.Effect<Blood1Effect>("DeathBlood", 0.15f), 2);
        var character = Rt.CreateObject("Soldier");
        character.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        Frames(1);
        var blood = new BloodEffectController { _blood1EffectPool = Pool.Find(Rt, PoolNames.Blood1), _blood2EffectPool = Pool.Find(Rt, PoolNames.Blood2) }.Copy();
        var fallback = new Vector3(0f, 1.2f, 0f);

        for (int hit = 0; hit < 20; hit++)
        {
            // Even rounds pass zero, which the controller takes as no place given and replaces
            // with the fallback; round 3 passes (3, 1, 0) and is used as it is.
            var at = hit % 2 == 0 ? Vector3.Zero : new Vector3(hit, 1f, 0f);
            if (death) blood.CreateDeathBloodEffect(character.Transform, at, fallback);
            else blood.CreateHitBloodEffect(character.Transform, at, fallback);
            Assert.Equal(hit % 2 == 0 ? fallback : at, blood.effect!.Transform.Position);
            Assert.Equal(-facing, blood.effect.Transform.LocalScale.X);   // sprays against the facing
            Seconds(0.1f);
        }
        // Lets the last effects go back, so that both pools can be counted full.
        Seconds(0.3f);

        var used = death ? deathPool : hitPool;
        Assert.Equal(2, death ? _scene.CopiesOf<Blood1Effect>() : _scene.CopiesOf<Blood2Effect>());
        Assert.Equal(2, used.pool.Count);
        Assert.Equal(2, (death ? hitPool : deathPool).pool.Count);
    }

    [Fact]
    public void ABloodRequestWithoutItsPoolShowsNothing()
    {
        var blood = new BloodEffectController();

        blood.CreateHitBloodEffect(Rt.CreateObject("Soldier").Transform, Vector3.Zero, Vector3.One);

        Assert.Null(blood.effect);
    }

    [Fact]
    public void AnEffectWithoutAPoolWarnsAndStays()
    {
        var warnings = new List<string>();
        Rt.Log.Logged += (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        var effect = Rt.CreateObject("LoneSpark").AddComponent<BaseEffect>(e => e.timeBeforeDestroy = 0.1f);

        effect.DoEffect();
        Seconds(0.2f);

        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Contains(warnings, w => w.Contains("LoneSpark"));
    }
}
