using Rifleman.Content.Weapons;
using Rifleman.Game.Audio;
namespace Rifleman.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up; nothing is recorded or loaded.
/// <para>
/// Layout of this folder: small building blocks, one per file (<see cref="Oscillator"/> and
/// <see cref="Sine"/>, <see cref="Noise"/>, <see cref="Envelope"/>, <see cref="OnePole"/>,
/// <see cref="Biquad"/>, <see cref="PitchSweep"/>, <see cref="Saturation"/>,
/// <see cref="Resonator"/> for struck bodies, <see cref="Crackle"/> for grit,
/// <see cref="FormantVoice"/> with <see cref="Vowel"/> and <see cref="VoiceProfile"/> for
/// voices, <see cref="Signal"/>, <see cref="Mixer"/>, <see cref="LoopSeam"/>, and for music
/// <see cref="Score"/>, <see cref="Phrase"/>, <see cref="Pitch"/>, <see cref="Chord"/>,
/// <see cref="Drums"/>, <see cref="Instruments"/>); then recipes grouped by what makes the
/// sound (<see cref="WeaponSounds"/>, <see cref="FoleySounds"/>, <see cref="VoiceSounds"/>,
/// <see cref="ExplosionSounds"/>, <see cref="MachineSounds"/>, <see cref="TrapSounds"/>,
/// <see cref="UiSounds"/>, <see cref="JingleSounds"/>, <see cref="Music"/>); and this table,
/// which names each clip the way the game asks for it, says whether it loops and how loud its
/// peak is (the peaks set the balance between clips: blasts near full scale, steps and beeps
/// lower, music at half so effects sit on top).
/// </para>
/// <para>
/// Every clip is mono float PCM at <see cref="SampleRate"/>, centred on zero (a DC blocker on
/// one-shots, the average taken off loops), normalised to its peak, and the same on every run:
/// noise comes from seeded generators only. <see cref="Playback"/> says how the game plays each one:
/// at most <see cref="OneShotVoices"/> copies of a one-shot at once, copies of one frame joined, and
/// blasts, shouts and cries ducking the music. One-shots end in a short fade
/// so a voice that stops never clicks; loops are closed at their seam by the recipe.
/// </para>
/// </summary>
public static class SoundRecipes
{
    public const int SampleRate = 44100;

    private const float Full = 0.9f;
    private const float Quiet = 0.6f;
    private const float MusicPeak = 0.5f;
    private const float Cue = 0.9f;        // the menu click and the bomb's tick must carry over the music

    /// <summary>Copies of one one-shot that may sound at once; a new one past them steals the oldest.</summary>
    public const int OneShotVoices = 3;

    /// <summary>One-shots of a clip asked for within this time of each other (the same frame) start as one.</summary>
    public const float JoinSeconds = 0.005f;

    private static readonly ClipRecipe[] Table =
    [
        new(SoundNames.PlayerJump, FoleySounds.JumpEffort, false, Quiet),
        new(SoundNames.PlayerWalk, FoleySounds.WalkLoop, true, Quiet),
        new(SoundNames.PlayerLanding, FoleySounds.Landing, false, 0.7f),
        new(SoundNames.PlayerShoot, WeaponSounds.PlayerRifle, false, Full),
        new(SoundNames.PlayerTakeAmmo, FoleySounds.MagazineClack, false, 0.8f),
        new(SoundNames.PlayerTakeHealth, UiSounds.HealthChime, false, 0.7f),
        new(SoundNames.PlayerTakeDamage, () => VoiceSounds.Grunt(VoiceProfile.Player, Vowel.A, 0.28), false, 0.85f),
        new(SoundNames.PlayerNoAmmo, WeaponSounds.DryClick, false, 0.7f),
        new(SoundNames.PlayerReload, () => WeaponSounds.Reload(0x2E10u, 1.0, 0.32), false, 0.8f),
        new(SoundNames.PlayerDeath, () => VoiceSounds.Cry(VoiceProfile.Player, 1.2), false, Full, DucksMusic: true),
        new(SoundNames.PlayerKnifeAttack, () => WeaponSounds.KnifeSwish(0x4B1Fu, 0.22, 1.0), false, 0.8f),
        new(SoundNames.PlayerThrow, () => WeaponSounds.ArmWhoosh(0x7420u, 0.3, 1.0), false, 0.7f),
        new(SoundNames.EnemyDamage, () => VoiceSounds.Grunt(VoiceProfile.Enemy, Vowel.O, 0.32), false, 0.85f),
        new(SoundNames.EnemyReload, () => WeaponSounds.Reload(0xE2E1u, 0.85, 0.42), false, 0.75f),
        new(SoundNames.EnemyDeath, () => VoiceSounds.Cry(VoiceProfile.Enemy, 1.4), false, Full, DucksMusic: true),
        new(SoundNames.EnemyThrow, () => WeaponSounds.ArmWhoosh(0xE742u, 0.4, 0.8), false, 0.7f),
        new(SoundNames.EnemyStep, FoleySounds.BootStep, false, Quiet),
        new(SoundNames.EnemyKnifeAttack, () => WeaponSounds.KnifeSwish(0xE4B1u, 0.3, 0.8), false, 0.8f),
        new(SoundNames.RPG_launch, WeaponSounds.RocketLaunch, false, Full),
        new(SoundNames.GrenadeWeapon_launch, WeaponSounds.GrenadeLaunch, false, Full),
        new(SoundNames.EnemySlideRope, MachineSounds.RopeFriction, true, Quiet),
        new(SoundNames.EnemySpottedPlayer, () => VoiceSounds.Hey(VoiceProfile.Enemy), false, Full, DucksMusic: true),
        new(SoundNames.grenadeExplode, ExplosionSounds.Grenade, false, 0.95f, DucksMusic: true),
        new(SoundNames.molotovExplode, ExplosionSounds.Molotov, false, Full, DucksMusic: true),
        new(SoundNames.grenadeHitGround, FoleySounds.GrenadeBounce, false, 0.7f),
        new(SoundNames.itemDrop, FoleySounds.ParachuteOpen, false, 0.8f),
        new(SoundNames.levelWon, JingleSounds.Victory, false, 0.8f),
        new(SoundNames.levelFailed, JingleSounds.Defeat, false, 0.8f),
        new(SoundNames.bip, UiSounds.MineBeep, false, Quiet),
        new(SoundNames.activateBomb, UiSounds.ArmBeeps, false, Quiet),
        new(SoundNames.deactivateBomb, UiSounds.PowerDown, false, Quiet),
        new(SoundNames.bombExplode, ExplosionSounds.Bomb, false, 0.97f, DucksMusic: true),
        new(SoundNames.tick, UiSounds.ClockTick, false, Cue),
        new(SoundNames.Excavator_Working, MachineSounds.DieselChug, true, 0.7f),
        new(SoundNames.Excavator_Drops, ExplosionSounds.BucketDump, false, Full),
        new(SoundNames.Rocks_impact, ExplosionSounds.RocksImpact, false, Full),
        new(SoundNames.chopperFly, MachineSounds.Rotor, true, 0.8f),
        new(SoundNames.chopperRope, MachineSounds.Winch, true, Quiet),
        new(SoundNames.barrelHit, ExplosionSounds.BarrelDent, false, 0.85f),
        new(SoundNames.droneFly, MachineSounds.DroneBuzz, true, Full),
        new(SoundNames.droneAttack, MachineSounds.DroneRelease, false, 0.8f),
        new(SoundNames.CrocodileTrap_attack, TrapSounds.JawSnap, false, Full),
        new(SoundNames.CrocodileTrap_growl, TrapSounds.Growl, false, 0.8f),
        new(SoundNames.MenuClick, UiSounds.ButtonClick, false, Cue),
        new(SoundNames.EnemyRifleShot, WeaponSounds.EnemyRifle, false, 0.8f),
        new(SoundNames.MusicMenu, Music.Menu, true, MusicPeak),
        new(SoundNames.MusicLevel, Music.Level, true, MusicPeak),
    ];

    private static readonly Dictionary<string, ClipRecipe> ByName = Table.ToDictionary(r => r.Name, StringComparer.Ordinal);

    /// <summary>Every clip the game plays, in the order the game's sound registry lists them.</summary>
    public static IReadOnlyList<string> ClipNames { get; } = Array.AsReadOnly(Table.Select(r => r.Name).ToArray());

    /// <summary>Renders a clip: fresh mono samples in [-1, 1] at <see cref="SampleRate"/>.</summary>
    /// <exception cref="ArgumentException">The game has no clip of that name.</exception>
    public static float[] Render(string name)
    {
        ClipRecipe recipe = Find(name);
        float[] samples = recipe.Render();
        // No clip leans to one side of zero: an offset wastes headroom and thumps when a voice starts or stops.
        if (recipe.Loops) Mixer.RemoveMean(samples);
        else Mixer.BlockDc(samples);
        Mixer.Normalise(samples, recipe.Peak);
        return recipe.Loops ? samples : Mixer.FadeOut(samples, 0.008);
    }

    /// <summary>How the game plays the clip: the copies that may sound at once (0: any number), the time within which copies join, and whether it ducks the music.</summary>
    /// <exception cref="ArgumentException">The game has no clip of that name.</exception>
    public static (int MaxVoices, float MergeSeconds, bool DucksMusic) Playback(string name)
    {
        var recipe = Find(name);
        return recipe.Loops ? (0, 0f, recipe.DucksMusic) : (OneShotVoices, JoinSeconds, recipe.DucksMusic);
    }

    /// <summary>True for clips made to repeat seamlessly (engines, rotors, footsteps, music).</summary>
    /// <exception cref="ArgumentException">The game has no clip of that name.</exception>
    public static bool IsLooping(string name) => Find(name).Loops;

    private static ClipRecipe Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return ByName.TryGetValue(name, out ClipRecipe? recipe)
            ? recipe
            : throw new ArgumentException($"There is no sound clip named '{name}'.", nameof(name));
    }

    private sealed record ClipRecipe(string Name, Func<float[]> Render, bool Loops, float Peak, bool DucksMusic = false);
}
