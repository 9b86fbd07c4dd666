/*
 * Checks the registry of sound recipes and the samples each recipe renders. The two name tables
 * here are written out by hand, so the registry is compared with an independent list. Most tests
 * read the one shared rendering in Rendered and must not write to its arrays; the repeatability
 * test renders afresh to compare against it. Likeness between clips is judged by the distance
 * between ClipFingerprint values, in decibels, against a single threshold.
 */
using Rifleman.Content.Sound;
using Rifleman.Game.Audio;

namespace Rifleman.Content.Tests.Sound;

public class SoundRecipeTests
{
    /// <summary>
    /// The order counts: the registry test compares this list with ClipNames element by element, so
    /// a new clip must be added at the same position in both.
    /// </summary>
    private static readonly string[] GameClips =
    [
        SoundNames.PlayerJump, SoundNames.PlayerWalk, SoundNames.PlayerLanding, SoundNames.PlayerShoot, SoundNames.PlayerTakeAmmo, SoundNames.PlayerTakeHealth,
        SoundNames.PlayerTakeDamage, SoundNames.PlayerNoAmmo, SoundNames.PlayerReload, SoundNames.PlayerDeath, SoundNames.PlayerKnifeAttack, SoundNames.PlayerThrow,
        SoundNames.EnemyDamage, SoundNames.EnemyReload, SoundNames.EnemyDeath, SoundNames.EnemyThrow, SoundNames.EnemyStep, SoundNames.EnemyKnifeAttack, SoundNames.RPG_launch,
        SoundNames.GrenadeWeapon_launch, SoundNames.EnemySlideRope, SoundNames.EnemySpottedPlayer, SoundNames.grenadeExplode, SoundNames.molotovExplode,
        SoundNames.grenadeHitGround, SoundNames.itemDrop, SoundNames.levelWon, SoundNames.levelFailed, SoundNames.bip, SoundNames.activateBomb, SoundNames.deactivateBomb,
        SoundNames.bombExplode, SoundNames.tick, SoundNames.Excavator_Working, SoundNames.Excavator_Drops, SoundNames.Rocks_impact, SoundNames.chopperFly,
        SoundNames.chopperRope, SoundNames.barrelHit, SoundNames.droneFly, SoundNames.droneAttack, SoundNames.CrocodileTrap_attack, SoundNames.CrocodileTrap_growl,
        SoundNames.MenuClick, SoundNames.EnemyRifleShot, SoundNames.MusicMenu, SoundNames.MusicLevel,
    ];

    /// <summary>
    /// The order is free here, since both sides are sorted before they are compared. Each name must
    /// also appear in GameClips.
    /// </summary>
    private static readonly string[] Loops =
        [SoundNames.PlayerWalk, SoundNames.Excavator_Working, SoundNames.chopperFly, SoundNames.chopperRope, SoundNames.droneFly, SoundNames.EnemySlideRope, SoundNames.MusicMenu, SoundNames.MusicLevel];

    // Rendering every clip takes about half a second; the table tests share one rendering.
    private static readonly Lazy<Dictionary<string, float[]>> Rendered =
        new(() => SoundRecipes.ClipNames.ToDictionary(name => name, SoundRecipes.Render));

    /// <summary>
    /// The cases come from the table above, not from the registry, so a clip missing from the
    /// registry fails its own case at the dictionary lookup.
    /// </summary>
    public static TheoryData<string> AllClips => new(GameClips);

    public static TheoryData<string> LoopClips => new(Loops);

    [Fact]
    public void The_registry_offers_exactly_the_game_clips_in_order_and_marks_the_loops()
    {
        Assert.Equal(GameClips, SoundRecipes.ClipNames);
        Assert.Equal(Loops.Order(), SoundRecipes.ClipNames.Where(SoundRecipes.IsLooping).Order());
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_is_a_finite_normalised_signal_of_sensible_length(string name)
    {
        float[] clip = Rendered.Value[name];
        double seconds = (double)clip.Length / SoundRecipes.SampleRate;
        float peak = 0f;
        foreach (float sample in clip)
        {
            Assert.True(float.IsFinite(sample), $"{name} has a non-finite sample");
            peak = Math.Max(peak, Math.Abs(sample));
        }
        // The lower bound sits just above 0.2, so a peak of exactly 0.2 fails.
        Assert.InRange(peak, 0.2001f, 0.98f);

        if (name.StartsWith("Music", StringComparison.Ordinal))
        {
            // Music also has to pass the general peak range above; the narrower one here keeps it
            // below the loudest effects.
            Assert.InRange(seconds, 16, 24);
            Assert.InRange(peak, 0.3f, 0.6f);
        }
        else if (SoundRecipes.IsLooping(name))
            Assert.InRange(seconds, 0.5, 4);
        else
        {
            Assert.InRange(seconds, 0.05, 3);
            // A one-shot that starts or stops away from zero clicks on every play.
            Assert.True(Math.Abs(clip[0]) < 0.01 && Math.Abs(clip[^1]) < 0.01, $"{name} starts or ends with a jump");
        }
    }

    /// <summary>
    /// A loop plays its first sample straight after its last, so a jump there larger than the
    /// clip's own steps would be heard as a click on each pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopClips))]
    public void A_loop_steps_across_its_seam_no_further_than_it_steps_inside(string name)
    {
        float[] clip = Rendered.Value[name];
        // A clip of n samples has n - 1 inner steps; the step from last to first is left out and
        // measured separately as the seam.
        var steps = new float[clip.Length - 1];
        for (int i = 0; i < steps.Length; i++)
            steps[i] = Math.Abs(clip[i + 1] - clip[i]);
        // Only this new array is sorted; the shared clip keeps its order.
        Array.Sort(steps);
        // The 99.9th percentile is used instead of the maximum, so a few extreme steps cannot
        // excuse a bad seam. With 100,000 steps, about 100 are at or above this value.
        float usualLargeStep = steps[(int)(steps.Length * 0.999)];
        float seam = Math.Abs(clip[0] - clip[^1]);
        // The fixed 0.005 gives very smooth or quiet loops some room, as their usual steps may be
        // close to zero.
        Assert.True(seam <= usualLargeStep + 0.005f, $"{name} jumps {seam:F4} at its seam; inside, 99.9% of steps are under {usualLargeStep:F4}");
    }

    [Fact]
    public void No_two_clips_are_the_same_sound_even_at_another_level()
    {
        var prints = Rendered.Value.ToDictionary(pair => pair.Key, pair => new ClipFingerprint(pair.Value, SoundRecipes.SampleRate));
        var alike = new List<string>();
        string[] names = prints.Keys.ToArray();
        // Starting j after i compares each pair once and never a clip with itself. Close pairs are
        // collected first, so one failure lists them all.
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
            {
                double distance = prints[names[i]].DistanceTo(prints[names[j]]);
                if (distance < MinimumDifferenceDb)
                    alike.Add($"{names[i]} ~ {names[j]} ({distance:F1} dB)");
            }
        Assert.True(alike.Count == 0, "Clips that sound alike: " + string.Join(", ", alike));
    }

    /// <summary>
    /// Guards the measure used by the pairwise test: a fingerprint that noticed level would let a
    /// quieter copy pass as a new sound, and one that noticed too little would call distinct clips
    /// alike.
    /// </summary>
    [Fact]
    public void The_fingerprint_sees_through_level_but_not_through_a_different_sound()
    {
        float[] shot = Rendered.Value[SoundNames.PlayerShoot];
        // A factor of 0.3 is about 10.5 dB quieter, well beyond the 5 dB threshold if level
        // counted.
        float[] quieter = shot.Select(s => s * 0.3f).ToArray();
        var print = new ClipFingerprint(shot, SoundRecipes.SampleRate);
        Assert.True(print.DistanceTo(new ClipFingerprint(quieter, SoundRecipes.SampleRate)) < 0.01);
        Assert.True(print.DistanceTo(new ClipFingerprint(Rendered.Value[SoundNames.EnemyStep], SoundRecipes.SampleRate)) > MinimumDifferenceDb);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Rendering_is_repeatable_and_hands_out_a_fresh_buffer(string name)
    {
        float[] first = SoundRecipes.Render(name);
        Assert.Equal(Rendered.Value[name], first);
        // Spoils the returned buffer with a value no clip may hold. If Render handed out a cached
        // array, the next call would return the spoilt sample and the comparison would fail.
        first[first.Length / 2] = 2f;
        Assert.Equal(Rendered.Value[name], SoundRecipes.Render(name));
    }

    /// <summary>
    /// An extra letter, a different case and an empty name are all refused, so names must match
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData("PlayerJumps")]
    [InlineData("playerjump")]
    [InlineData("")]
    public void An_unknown_clip_name_is_refused_by_name(string name)
    {
        // Assert.Throws accepts only the exact type, so an ArgumentNullException would not do
        // here; that one is reserved for null below.
        var render = Assert.Throws<ArgumentException>(() => SoundRecipes.Render(name));
        var looping = Assert.Throws<ArgumentException>(() => SoundRecipes.IsLooping(name));
        Assert.Contains($"'{name}'", render.Message);
        Assert.Contains($"'{name}'", looping.Message);
        Assert.Throws<ArgumentNullException>(() => SoundRecipes.Render(null!));
    }

    // The same recipe with another noise seed scores under 3 dB; the closest distinct clips (the two
    // blasts) score about 8.
    private const double MinimumDifferenceDb = 5;
}
