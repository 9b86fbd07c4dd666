namespace Rifleman.Engine;

/// <summary>Force: newtons over the next physics step. Impulse: newton-seconds at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
