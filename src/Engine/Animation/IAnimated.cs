namespace Rifleman.Engine;

/// <summary>An engine component the animation phase advances once a frame by scaled time.</summary>
internal interface IAnimated
{
    void Animate(float deltaTime);
}
