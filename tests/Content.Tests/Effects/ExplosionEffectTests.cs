/*
 * Plays explosion effects in a small runtime that holds just the effect pools and a strip of
 * ground, then inspects their particles, scorch marks and flash flags. Scene has to step once
 * before anything is played, because the pools fill on that step. Play then takes a copy from a
 * pool, places it and starts it, and the test advances the frames itself.
 */
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Content.Effects;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Effects;

public class ExplosionEffectTests
{
    private static Runtime Scene()
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true });
        GameLayers.Define(rt);
        EffectTemplates.Register(rt);
        EffectTemplates.CreatePools(rt);
        var ground = rt.CreateObject("Ground");
        ground.Layer = rt.Layers.NameToLayer(LayerNames.Ground);
        ground.Transform.Position = new Vector3(20f, -0.5f, 0f);   // its surface at y = 0
        // Centred at x = 20 and 60 wide, the ground runs from -10 to 50, so every blast in these
        // tests has ground below it.
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(60f, 1f));
        rt.Step();   // the pools fill
        return rt;
    }

    private static BaseEffect Play(Runtime rt, string pool, float x, float y)
    {
        var effect = (BaseEffect)Pool.Find(rt, pool)!.getItem();
        // The position is set before DoEffect, so the effect starts at its new place and not where
        // the pooled copy was last used.
        effect.Transform.Position = new Vector3(x, y, 0f);
        effect.DoEffect();
        return effect;
    }

    /// <summary>
    /// Counts live particles over the effect and its children, either the scorch alone or
    /// everything but the scorch. This keeps the scorch out of the size comparison.
    /// </summary>
    private static int Particles(BaseEffect effect, bool scorch = false)
    {
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems);
        return systems.Where(p => (p.Art == Rifleman.Content.Art.ArtNames.Scorch) == scorch).Sum(p => p.ParticleCount);
    }

    [Fact]
    public void Explosions_grow_with_their_weight_and_the_bigger_ones_leave_a_scorch_on_the_ground_below()
    {
        using var rt = Scene();
        var small = Play(rt, PoolNames.Explosion3, 0f, 0f);
        var medium = Play(rt, PoolNames.Explosion1, 10f, 0f);
        var large = Play(rt, PoolNames.Explosion2, 20f, 0.3f);   // a little above the ground: the scorch still finds it
        // Six units up is too high for a mark, so this blast must leave none, though its kind does
        // on the ground.
        var inTheAir = Play(rt, PoolNames.Explosion1, 30f, 6f);
        rt.Step();
        rt.Step();

        Assert.True(Particles(small) < Particles(medium) && Particles(medium) < Particles(large),
            $"particles: small {Particles(small)}, medium {Particles(medium)}, large {Particles(large)}");
        Assert.Null(small.GetComponent<GroundMark>());   // a bullet's impact burns no ground
        foreach (var (effect, x) in new[] { (medium, 10f), (large, 20f) })
        {
            var mark = effect.GetComponent<GroundMark>()!;
            Assert.True(mark.IsLaid);
            var at = mark.mark!.Transform.Position;
            Assert.Equal(x, at.X, 3);
            Assert.InRange(at.Y, -0.3f, 0f);   // on the surface, sunk a little over the grass edge
            Assert.Equal(1, Particles(effect, scorch: true));
        }
        Assert.False(inTheAir.GetComponent<GroundMark>()!.IsLaid);
        Assert.Equal(0, Particles(inTheAir, scorch: true));
    }

    [Fact]
    public void A_scorch_fades_out_before_its_effect_goes_back_to_the_pool_and_lies_where_the_next_blast_is()
    {
        using var rt = Scene();
        var pool = Pool.Find(rt, PoolNames.Explosion2)!;
        var first = Play(rt, PoolNames.Explosion2, 5f, 0f);
        var scorch = first.GetComponent<GroundMark>()!.mark!;
        // Converts the scorch's lifetime to frames at 60 a second: 2.5 seconds would be 150
        // frames. The effect must still be active two frames before that and be gone one frame
        // after it, so at 148 and 151 in this example.
        int frames = (int)MathF.Round(EffectRecipes.ScorchSeconds(ExplosionWeight.Large) * 60f);
        for (int i = 0; i < frames - 2; i++) rt.Step();
        Assert.True(first.GameObject.ActiveSelf);
        // The count is tested first, so Colors[0] is read only while a scorch particle exists.
        Assert.True(scorch.ParticleCount == 0 || scorch.Colors[0].A < 0.05f, "the scorch has faded when the effect ends");
        rt.Step();
        rt.Step();
        rt.Step();
        Assert.False(first.GameObject.ActiveSelf);   // back in its pool

        // Many copies are taken again in turn; each lays its scorch under its own new place.
        var again = Enumerable.Range(0, 12).Select(i => Play(rt, PoolNames.Explosion2, 30f + i, 0f)).ToList();
        rt.Step();
        // Finding the first effect among the new ones shows that copies are reused, so the
        // position check that follows also covers a mark that has already been laid elsewhere.
        Assert.Contains(again, e => ReferenceEquals(e, first));
        Assert.All(again, e => Assert.Equal(e.Transform.Position.X, e.GetComponent<GroundMark>()!.mark!.Transform.Position.X, 3));
        // As twelve are in use, the sum is right only when the pool's own list is empty.
        Assert.Equal(12, ((Pool)pool).pool.Count + again.Count);   // twelve copies serve a chain of twelve without growing
    }

    [Theory]
    [InlineData(PoolNames.Explosion3)]
    [InlineData(PoolNames.Explosion1)]
    [InlineData(PoolNames.Explosion2)]
    public void The_flash_its_white_heart_and_the_sparks_are_flashes_that_the_comfort_setting_dims_and_nothing_else_is(string pool)
    {
        using var rt = Scene();
        var systems = new List<ParticleSystem>();
        Play(rt, pool, 0f, 0f).GetComponentsInChildren(systems);
        // Sorting the names makes the comparison independent of the order of the children.
        var flashes = systems.Where(p => p.IsFlash).Select(p => p.GameObject.Name).Order(StringComparer.Ordinal);
        Assert.Equal(new[] { "Core", "Flash", "Sparks" }, flashes);
        // The reverse rule: anything drawn additively must be marked as a flash, or the comfort
        // setting would leave it at full brightness.
        Assert.All(systems.Where(p => p.Additive), p => Assert.True(p.IsFlash, p.GameObject.Name));
    }
}
