using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Effects;

/// <summary>The particle looks of the game's effects: explosions, blood, hits, shells and muzzle flashes.</summary>
public static class EffectRecipes
{
    private static readonly Color BloodRed = new(0.62f, 0.02f, 0.03f, 1f);
    private static readonly Color BloodFade = new(0.38f, 0.0f, 0.01f, 0f);

    /// <summary>How long a scorch lies on the ground; explosions that leave one last this long.</summary>
    public static float ScorchSeconds(ExplosionWeight weight) => weight == ExplosionWeight.Large ? 7f : 5f;

    /// <summary>
    /// An explosion: a white-yellow flash, a fireball that swells from white through orange to dark red
    /// and fades, sparks and (from medium up) flying debris, smoke that rises and spreads after the
    /// fire, and (from medium up) a scorch left on the ground. Back to front: smoke, fire, debris,
    /// flash and sparks; the flash and sparks add light. Returns the fireball, which the effect plays.
    /// </summary>
    public static ParticleSystem Explosion(GameObject root, ExplosionWeight weight)
    {
        float s = weight switch { ExplosionWeight.Small => 0.45f, ExplosionWeight.Medium => 1f, _ => 1.5f };
        float reach = MathF.Sqrt(s);   // fragments fly further from a bigger bang, but not in proportion
        bool small = weight == ExplosionWeight.Small, large = weight == ExplosionWeight.Large;
        // The effect is placed where the explosive stood (its foot, on the ground): the blast swells
        // from a little above it, so it is not half buried.
        var burst = root.Runtime.CreateObject("Burst", root.Transform);
        burst.Transform.LocalPosition = new Vector3(0f, small ? 0f : 0.6f * s, 0f);

        var smoke = System(burst, "Smoke", ArtNames.Smoke, 64);
        smoke.OrderInLayer = 0;
        smoke.Duration = large ? 0.9f : 0.3f;
        smoke.StartLifetime = new ParticleRange(1.3f * reach, 2.3f * reach);
        smoke.StartSpeed = new ParticleRange(0.5f * s, 1.8f * s);
        smoke.EmissionAngle = new ParticleRange(55f, 125f);
        smoke.SpawnRadius = 0.3f * s;
        smoke.StartSize = new ParticleRange(1.2f * s, 2f * s);
        smoke.EndSizeMultiplier = 2.4f;
        smoke.StartColor = new Color(0.30f, 0.28f, 0.27f, 0f);
        smoke.MidColor = new Color(0.3f, 0.29f, 0.28f, 0.72f);
        smoke.MidColorTime = 0.15f;
        smoke.EndColor = new Color(0.52f, 0.51f, 0.49f, 0f);
        smoke.GravityModifier = -0.12f;
        smoke.Drag = 1.2f;
        smoke.RotationSpeed = new ParticleRange(-30f, 30f);
        smoke.AddBurst(0.08f, small ? 2 : large ? 16 : 11);
        if (large) smoke.RateOverTime = 14f;   // the column that keeps rising after a barrel

        var fire = System(burst, "Fireball", ArtNames.Fireball, 24);
        fire.OrderInLayer = 1;
        fire.StartLifetime = new ParticleRange(0.4f * reach, 0.7f * reach);
        fire.StartSpeed = new ParticleRange(1.5f * s, 4f * s);
        fire.EmissionAngle = new ParticleRange(-25f, 205f);   // up and out; the ground stops the rest
        fire.SpawnRadius = 0.25f * s;
        fire.StartSize = new ParticleRange(1.3f * s, 2f * s);
        fire.StartSizeMultiplier = 0.5f;
        fire.EndSizeMultiplier = 1.5f;
        fire.StartColor = new Color(1f, 0.96f, 0.78f, 1f);
        fire.MidColor = new Color(1f, 0.55f, 0.12f, 0.95f);
        fire.MidColorTime = 0.35f;
        fire.EndColor = new Color(0.35f, 0.08f, 0.03f, 0f);
        fire.GravityModifier = -0.25f;
        fire.Drag = 3f;
        fire.StartRotation = new ParticleRange(0f, 360f);
        fire.RotationSpeed = new ParticleRange(-60f, 60f);
        fire.AddBurst(0f, small ? 3 : large ? 14 : 9);

        // The white-hot heart of the blast, gone before the fireball has reddened.
        var core = System(burst, "Core", ArtNames.Fireball, 4);
        core.OrderInLayer = 2;
        core.StartLifetime = new ParticleRange(0.16f, 0.24f);
        core.StartSpeed = new ParticleRange(0f, 0.6f * s);
        core.EmissionAngle = new ParticleRange(0f, 360f);
        core.StartSize = new ParticleRange(1.1f * s, 1.5f * s);
        core.EndSizeMultiplier = 1.4f;
        core.StartColor = new Color(1f, 1f, 0.92f, 1f);
        core.EndColor = new Color(1f, 0.78f, 0.3f, 0f);
        core.StartRotation = new ParticleRange(0f, 360f);
        core.AddBurst(0f, small ? 1 : 3);
        core.IsFlash = true;

        if (!small)
        {
            var debris = System(burst, "Debris", ArtNames.Debris, 32);
            debris.OrderInLayer = 3;
            debris.StartLifetime = new ParticleRange(0.8f, 1.4f);
            debris.StartSpeed = new ParticleRange(4f * reach, 9.5f * reach);
            debris.EmissionAngle = new ParticleRange(25f, 155f);
            debris.StartSize = new ParticleRange(0.1f * reach, 0.26f * reach);
            debris.StartColor = new Color(0.34f, 0.27f, 0.2f);
            debris.MidColor = new Color(0.3f, 0.24f, 0.18f);
            debris.MidColorTime = 0.85f;
            debris.EndColor = new Color(0.26f, 0.21f, 0.16f, 0f);
            debris.GravityModifier = 1.6f;
            debris.StartRotation = new ParticleRange(0f, 360f);
            debris.RotationSpeed = new ParticleRange(-720f, 720f);
            debris.AddBurst(0f, large ? 22 : 12);
        }

        var flash = System(burst, "Flash", ArtNames.Particle, 4);
        flash.OrderInLayer = 4;
        flash.Additive = true;
        flash.StartLifetime = new ParticleRange(0.1f, 0.14f);
        flash.StartSpeed = 0f;
        float flashSize = small ? 0.9f : 3f * s;   // a bullet's impact flashes, it does not light the sky
        flash.StartSize = new ParticleRange(0.9f * flashSize, 1.1f * flashSize);
        flash.EndSizeMultiplier = 1.3f;
        flash.StartColor = new Color(1f, 0.97f, 0.82f, 1f);
        flash.EndColor = new Color(1f, 0.75f, 0.3f, 0f);
        flash.AddBurst(0f, 2);
        flash.IsFlash = true;

        var sparks = System(burst, "Sparks", ArtNames.Spark, 48);
        sparks.OrderInLayer = 5;
        sparks.Additive = true;
        sparks.AlignToVelocity = true;
        sparks.StartLifetime = new ParticleRange(0.25f, 0.6f);
        sparks.StartSpeed = new ParticleRange(5f * reach, 13f * reach);
        sparks.EmissionAngle = new ParticleRange(-20f, 200f);
        sparks.StartSize = new ParticleRange(0.22f * reach, 0.4f * reach);
        sparks.StartColor = new Color(1f, 0.93f, 0.62f, 1f);
        sparks.EndColor = new Color(1f, 0.45f, 0.1f, 0f);
        sparks.GravityModifier = 1.2f;
        sparks.Drag = 0.6f;
        sparks.AddBurst(0f, small ? 8 : large ? 34 : 22);
        sparks.IsFlash = true;

        if (!small)
        {
            var scorch = System(root, "Scorch", ArtNames.Scorch, 1);
            scorch.SortingLayer = SortingLayer.Default;
            scorch.OrderInLayer = 1;   // on the ground, under barrels, crates and characters
            scorch.PlayOnEnable = false;   // laid by the effect's ground mark
            float seconds = ScorchSeconds(weight);
            scorch.StartLifetime = seconds - 0.1f;
            scorch.StartSpeed = 0f;
            scorch.StartSize = 2.2f * s;
            scorch.StartColor = new Color(1f, 1f, 1f, 1f);
            scorch.MidColor = new Color(1f, 1f, 1f, 0.9f);
            scorch.MidColorTime = 0.7f;
            scorch.EndColor = new Color(1f, 1f, 1f, 0f);
            scorch.AddBurst(0f, 1);
            root.AddComponent<GroundMark>(m =>
            {
                m.mark = scorch;
                m.lift = -0.1f * s;   // over the grass edge, most of it on the ground's face
            });
        }
        return fire;
    }

    /// <summary>Blood spraying along the effect's facing (the controller faces it against the character).</summary>
    public static ParticleSystem Blood(GameObject root, int count, float speed)
    {
        var blood = System(root, "Blood", ArtNames.Particle, 64);
        blood.StartLifetime = new ParticleRange(0.35f, 0.7f);
        blood.StartSpeed = new ParticleRange(speed * 0.4f, speed);
        blood.EmissionAngle = new ParticleRange(-35f, 55f);
        blood.StartSize = new ParticleRange(0.07f, 0.16f);
        blood.StartColor = BloodRed;
        blood.EndColor = BloodFade;
        blood.GravityModifier = 1f;
        blood.AddBurst(0f, count);
        return blood;
    }

    /// <summary>Brass casings thrown up and back from the rifle's ejection port, one per shot.</summary>
    public static ParticleSystem Shells(GameObject root)
    {
        var shells = System(root, "Shells", ArtNames.Shell, 32, local: false);
        shells.Duration = 0.04f;
        shells.StartLifetime = new ParticleRange(0.6f, 0.8f);
        shells.StartSpeed = new ParticleRange(2.5f, 3.5f);
        shells.EmissionAngle = new ParticleRange(100f, 125f);
        shells.StartSize = 0.12f;
        shells.RotationSpeed = new ParticleRange(-900f, 900f);
        shells.GravityModifier = 1f;
        shells.EndColor = new Color(1f, 1f, 1f, 0f);
        shells.PlayOnEnable = false;
        shells.AddBurst(0f, 1);
        return shells;
    }

    /// <summary>A muzzle flash at the rifle's end, one short burst per shot.</summary>
    public static ParticleSystem MuzzleFlash(GameObject root)
    {
        var flash = System(root, "MuzzleFlash", ArtNames.MuzzleFlash, 4, local: true);
        flash.IsFlash = true;
        flash.Duration = 0.04f;
        flash.StartLifetime = 0.05f;
        flash.StartSpeed = 0f;
        flash.StartSize = new ParticleRange(0.45f, 0.6f);
        flash.EndSizeMultiplier = 0.7f;
        flash.PlayOnEnable = false;
        flash.AddBurst(0f, 1);
        return flash;
    }

    private static ParticleSystem System(GameObject root, string name, string art, int max, bool local = false)
    {
        var obj = root.Runtime.CreateObject(name, root.Transform);
        return obj.AddComponent<ParticleSystem>(p =>
        {
            p.Art = art;
            p.MaxParticles = max;
            p.Duration = 0.1f;
            p.Looping = false;
            p.PlayOnEnable = true;
            p.SimulationSpace = local ? ParticleSimulationSpace.Local : ParticleSimulationSpace.World;
        });
    }
}
