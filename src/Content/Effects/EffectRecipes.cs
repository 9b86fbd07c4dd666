using Rifleman.Engine;
using ArtNames = Rifleman.Content.Art.ArtNames;

namespace Rifleman.Content.Effects;

/// <summary>The particle looks of the game's effects: explosions, blood, hits, shells and muzzle flashes.</summary>
public static class EffectRecipes
{
    private static readonly Color Flash = new(1f, 0.95f, 0.7f, 1f);
    private static readonly Color FireHot = new(1f, 0.72f, 0.22f, 1f);
    private static readonly Color FireCold = new(0.85f, 0.18f, 0.05f, 0f);
    private static readonly Color SmokeDark = new(0.22f, 0.21f, 0.2f, 0.75f);
    private static readonly Color SmokeFade = new(0.45f, 0.44f, 0.42f, 0f);
    private static readonly Color BloodRed = new(0.62f, 0.02f, 0.03f, 1f);
    private static readonly Color BloodFade = new(0.38f, 0.0f, 0.01f, 0f);

    /// <summary>An explosion of the given size (1 for a grenade): flash, fire, smoke and debris.</summary>
    public static ParticleSystem Explosion(GameObject root, float scale)
    {
        var flash = System(root, "Flash", ArtNames.Particle, 24);
        flash.StartLifetime = new ParticleRange(0.12f, 0.16f);
        flash.StartSpeed = 0f;
        flash.StartSize = new ParticleRange(2.6f * scale, 3.2f * scale);
        flash.StartColor = Flash;
        flash.EndColor = FireHot.WithAlpha(0f);
        flash.EndSizeMultiplier = 1.4f;
        flash.AddBurst(0f, 2);
        flash.IsFlash = true;

        var fire = System(root, "Fire", ArtNames.Particle, 64);
        fire.StartLifetime = new ParticleRange(0.3f, 0.6f);
        fire.StartSpeed = new ParticleRange(1.5f * scale, 5f * scale);
        fire.EmissionAngle = new ParticleRange(0f, 360f);
        fire.StartSize = new ParticleRange(0.6f * scale, 1.3f * scale);
        fire.StartColor = FireHot;
        fire.EndColor = FireCold;
        fire.EndSizeMultiplier = 0.3f;
        fire.Drag = 3f;
        fire.AddBurst(0f, (int)(26 * scale));

        var smoke = System(root, "Smoke", ArtNames.Smoke, 48);
        smoke.StartLifetime = new ParticleRange(1.0f, 1.8f);
        smoke.StartSpeed = new ParticleRange(0.5f, 2f * scale);
        smoke.EmissionAngle = new ParticleRange(40f, 140f);
        smoke.StartSize = new ParticleRange(0.8f * scale, 1.5f * scale);
        smoke.StartColor = SmokeDark;
        smoke.EndColor = SmokeFade;
        smoke.EndSizeMultiplier = 2.2f;
        smoke.GravityModifier = -0.05f;
        smoke.RotationSpeed = new ParticleRange(-40f, 40f);
        smoke.Drag = 1.2f;
        smoke.AddBurst(0.05f, (int)(14 * scale));

        var debris = System(root, "Debris", ArtNames.Spark, 40);
        debris.StartLifetime = new ParticleRange(0.5f, 1.0f);
        debris.StartSpeed = new ParticleRange(4f * scale, 9f * scale);
        debris.EmissionAngle = new ParticleRange(20f, 160f);
        debris.StartSize = new ParticleRange(0.12f, 0.25f);
        debris.StartColor = new Color(0.25f, 0.2f, 0.15f);
        debris.EndColor = new Color(0.2f, 0.16f, 0.12f, 0f);
        debris.GravityModifier = 1.2f;
        debris.RotationSpeed = new ParticleRange(-400f, 400f);
        debris.AddBurst(0f, (int)(14 * scale));
        return flash;
    }

    /// <summary>A small hit: sparks and a puff of dust where a bullet stops, or flames of a fire-bottle.</summary>
    public static ParticleSystem Hit(GameObject root)
    {
        var sparks = System(root, "Sparks", ArtNames.Spark, 24);
        sparks.StartLifetime = new ParticleRange(0.12f, 0.3f);
        sparks.StartSpeed = new ParticleRange(2f, 5f);
        sparks.EmissionAngle = new ParticleRange(0f, 360f);
        sparks.StartSize = new ParticleRange(0.06f, 0.14f);
        sparks.StartColor = new Color(1f, 0.85f, 0.4f);
        sparks.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        sparks.GravityModifier = 0.6f;
        sparks.AddBurst(0f, 7);

        var dust = System(root, "Dust", ArtNames.Smoke, 12);
        dust.StartLifetime = new ParticleRange(0.3f, 0.6f);
        dust.StartSpeed = new ParticleRange(0.3f, 1f);
        dust.EmissionAngle = new ParticleRange(0f, 360f);
        dust.StartSize = new ParticleRange(0.25f, 0.45f);
        dust.StartColor = new Color(0.55f, 0.5f, 0.42f, 0.6f);
        dust.EndColor = new Color(0.6f, 0.55f, 0.48f, 0f);
        dust.EndSizeMultiplier = 1.8f;
        dust.AddBurst(0f, 3);
        return sparks;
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
