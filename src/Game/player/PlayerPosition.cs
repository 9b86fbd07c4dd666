using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>
/// Publishes the player's position, late in every frame: readers see it as of the end of the previous
/// frame, or of this one if they run late too.
/// </summary>
public sealed class PlayerPosition : Component
{
    public static Vector3 position;

    public Transform? _transform;

    protected internal override void WhenStarted()
    {
        _transform = Transform;
        position = _transform.Position;
    }

    protected internal override void LateInEveryFrame()
    {
        if (_transform is not null) position = _transform.Position;
    }
}
