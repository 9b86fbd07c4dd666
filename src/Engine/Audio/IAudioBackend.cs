namespace Rifleman.Engine;

/// <summary>What plays the sound: the desktop host's device, or a recorder in headless runs.</summary>
public interface IAudioBackend
{
}
