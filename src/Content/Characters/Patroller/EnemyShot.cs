using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Audio;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>The enemy rifle's shot: darker than the player's, so a player hears whose rifle fired.</summary>
internal static class EnemyShot
{
    public static AudioClip Clip => GameSounds.Clip(SoundNames.EnemyRifleShot);
}
