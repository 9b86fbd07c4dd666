using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Sound;

/// <summary>
/// Keeps this object on the listener (which the main camera moves), so the sounds that belong to no
/// place (music, the menu click, the scene's blasts and jingles) are heard in the middle, while a
/// soldier's sounds still pan by where he stands. Runs after the camera has followed (order 500).
/// </summary>
[ExecutionOrder(600)]
internal sealed class ListenerAnchor : Component
{
    protected internal override void WhenEnabled() => Follow();

    protected internal override void LateInEveryFrame() => Follow();

    private void Follow()
    {
        var ears = Runtime.Audio.Listener;
        Transform.Position = new Vector3(ears.X, ears.Y, Transform.Position.Z);
    }
}
