/*
 * Moves a camera past background and foreground layers and checks how far a parallax controller
 * shifts them. A layer ends at its start minus its modifier times the camera's horizontal
 * movement, so a modifier of -0.9 nearly follows the camera and 0 stays put.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Game.Tests.Level;

public sealed class ParallaxTests : LevelTest
{
    private GameObject Layer(string name, float x)
    {
        var o = Rt.CreateObject(name);
        o.Transform.Position = new Vector3(x, 2f, 1f);
        return o;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(-2f)]
    public void Each_layer_moves_by_its_share_of_the_cameras_movement(float cameraMove)
    {
        var camera = Rt.CreateObject("Camera");
        camera.Transform.Position = new Vector3(10f, 5f, -10f);
        var clouds = Layer("Clouds", 0f);
        var far = Layer("Far", 1f);
        var fixedInWorld = Layer("Fixed", 2f);
        var foreground = Layer("Front", 3f);
        var gone = Layer("Gone", 4f);
        Rt.CreateObject("Parallax").AddComponent<ParallaxController>(p =>
        {
            p.myCamera = camera;
            p.clouds = [clouds];
            p.farHills = [gone, far];
            p.nearHills = [fixedInWorld];
            p.foregroundLayel = [foreground];
            p.cloudLayerSpeedModifier = -0.9f;
            p.nearHillLayerSpeedModifier = 0f;
            p.farHillLayerSpeedModifier = -0.5f;
            p.foregroundLayelModifier = 0.25f;
        });
        // The destroyed layer stays first in farHills, so the controller has to pass over it and
        // still move the one after it.
        Rt.Destroy(gone);
        // Lets the controller run with the camera at rest, so that only the later move counts.
        Frames(2);

        // The camera also rises by 1, yet the layers must keep their height of 2.
        camera.Transform.Position += new Vector3(cameraMove, 1f, 0f);
        Frames(3);

        Assert.Equal(new Vector3(0.9f * cameraMove, 2f, 1f), clouds.Transform.Position);
        Assert.Equal(new Vector3(1f + 0.5f * cameraMove, 2f, 1f), far.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 1f), fixedInWorld.Transform.Position);
        // For a move of 4 the foreground goes from 3 to 3 - 0.25·4 = 2, against the camera.
        Assert.Equal(new Vector3(3f - 0.25f * cameraMove, 2f, 1f), foreground.Transform.Position);
    }
}
