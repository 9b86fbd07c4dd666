using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Audio;

/// <summary>
/// Keeps the ears on the main camera and this object on the ears, so the sounds that belong to no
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
        var camera = Runtime.Rendering.MainCamera;
        if (camera.IsPresent())
        {
            var eye = camera.Transform.Position;
            Runtime.Audio.Listener = new Vector2(eye.X, eye.Y);
        }
        var ears = Runtime.Audio.Listener;
        Transform.Position = new Vector3(ears.X, ears.Y, Transform.Position.Z);
    }
}
