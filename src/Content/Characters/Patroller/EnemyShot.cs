using Rifleman.Content.Sound;
using Rifleman.Content.Weapons;
using Rifleman.Engine;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>The enemy rifle's shot, rendered once: darker than the player's, so a player hears whose rifle fired.</summary>
internal static class EnemyShot
{
    private static readonly Lazy<AudioClip> Rendered = new(() => AudioClip.Create("EnemyRifleShot", WeaponSounds.EnemyRifle(), SoundRecipes.SampleRate));

    public static AudioClip Clip => Rendered.Value;
}
