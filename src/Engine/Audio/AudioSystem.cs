namespace Rifleman.Engine;

/// <summary>Audio sources, clips and the global pause.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;
    internal AudioSystem(Runtime runtime, IAudioBackend? backend) { _runtime = runtime; Backend = backend; }
    public IAudioBackend? Backend { get; }
    internal void EndFrame() { _ = _runtime; }
    internal void Shutdown() { }
}
