using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Effects;

/// <summary>The pooled effects of fighting: explosions of three weights and two kinds of blood, and their pools.</summary>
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
        t.Register(Explosion1, root => Effect<Explode2Effect>(root, 2.2f, () => EffectRecipes.Explosion(root, 1f)));
        t.Register(Explosion2, root => Effect<Explode2Effect>(root, 2.6f, () => EffectRecipes.Explosion(root, 1.35f)));
        t.Register(Explosion3, root => Effect<Explode2Effect>(root, 0.8f, () => EffectRecipes.Hit(root)));
        t.Register(Blood1, root => Effect<Blood1Effect>(root, 1.0f, () => EffectRecipes.Blood(root, 26, 4.5f)));
        t.Register(Blood2, root => Effect<Blood2Effect>(root, 0.8f, () => EffectRecipes.Blood(root, 10, 3.5f)));
    }

    /// <summary>The effect pools of a level scene.</summary>
    public static void CreatePools(Runtime rt)
    {
        PoolTemplates.MakePool(rt, PoolNames.Explosion1, Explosion1, 4);
        PoolTemplates.MakePool(rt, PoolNames.Explosion2, Explosion2, 6);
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
