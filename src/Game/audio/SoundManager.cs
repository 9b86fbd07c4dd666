using Rifleman.Engine;

namespace Rifleman.Game.Audio;

/// <summary>The run's sound manager singleton; the registry and the audio components do the playing.</summary>
public sealed class SoundManager : GenericSingletonClass<SoundManager>
{
}
