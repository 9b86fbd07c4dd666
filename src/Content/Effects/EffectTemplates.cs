using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Effects;

/// <summary>
/// The pooled effects of fighting and their pools: explosions of three weights (small for bullet
/// impacts and fire-bottles, medium for grenades, rockets and crates, large for barrels, mines and
/// bombs) and two kinds of blood.
/// </summary>
public static class EffectTemplates
{
    public const string Explosion1 = "Explosion1";
    public const string Explosion2 = "Explosion2";
    public const string Explosion3 = "Explosion3";
    public const string Blood1 = "Blood1Effect";
    public const string Blood2 = "Blood2Effect";

    public static void Register(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        var t = rt.Templates;
        // Medium and large blasts stay out while their scorch lies on the ground.
        t.Register(Explosion1, root => Effect<Explode2Effect>(root, EffectRecipes.ScorchSeconds(ExplosionWeight.Medium),
            () => EffectRecipes.Explosion(root, ExplosionWeight.Medium)));
        t.Register(Explosion2, root => Effect<Explode2Effect>(root, EffectRecipes.ScorchSeconds(ExplosionWeight.Large),
            () => EffectRecipes.Explosion(root, ExplosionWeight.Large)));
        t.Register(Explosion3, root => Effect<Explode2Effect>(root, 1.2f, () => EffectRecipes.Explosion(root, ExplosionWeight.Small)));
        t.Register(Blood1, root => Effect<Blood1Effect>(root, 1.0f, () => EffectRecipes.Blood(root, 26, 4.5f)));
        t.Register(Blood2, root => Effect<Blood2Effect>(root, 0.8f, () => EffectRecipes.Blood(root, 10, 3.5f)));
    }

    /// <summary>The effect pools of a level scene.</summary>
    public static void CreatePools(Runtime rt)
    {
        // Scorches keep blasts out for seconds: enough copies for a chain of barrels without growing.
        PoolTemplates.MakePool(rt, PoolNames.Explosion1, Explosion1, 8);
        PoolTemplates.MakePool(rt, PoolNames.Explosion2, Explosion2, 12);
        PoolTemplates.MakePool(rt, PoolNames.Explosion3, Explosion3, 12);
        PoolTemplates.MakePool(rt, PoolNames.Blood1, Blood1, 3);
        PoolTemplates.MakePool(rt, PoolNames.Blood2, Blood2, 6);
    }

    private static void Effect<T>(GameObject root, float lifetime, Func<ParticleSystem> build) where T : BaseEffect, new()
    {
        var main = build();
        root.AddComponent<T>(e =>
        {
            e.timeBeforeDestroy = lifetime;
            e._effect = main;
        });
    }
}
