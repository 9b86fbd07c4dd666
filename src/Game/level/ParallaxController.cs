using Rifleman.Engine;

namespace Rifleman.Game.Level;

/// <summary>
/// Shifts the backdrop layers sideways by the camera's movement, each by its own share, late in the
/// frame after the camera has followed. A share of 0 keeps a layer fixed in the world, a negative one
/// carries it along with the camera (far away), a positive one moves it against the camera (close
/// up). A still camera moves nothing.
/// </summary>
[ExecutionOrder(1000)]
public class ParallaxController : Component
{
    /// <summary>Designer value: the objects of each layer.</summary>
    public List<GameObject>? clouds = new();
    public List<GameObject>? nearHills = new();
    public List<GameObject>? farHills = new();
    public List<GameObject>? foregroundLayel = new();
    /// <summary>Designer values: each layer's share of the camera's movement, in the same order.</summary>
    public float cloudLayerSpeedModifier = -0.9f;
    public float nearHillLayerSpeedModifier = -0.5f;
    public float farHillLayerSpeedModifier = -0.75f;
    public float foregroundLayelModifier = 0.2f;
    /// <summary>Designer value: the camera's object; the main camera's when unset.</summary>
    public GameObject? myCamera;
    private System.Numerics.Vector3 lastCamPos;

    protected internal override void WhenStarted()
    {
        myCamera ??= Runtime.Rendering.MainCamera?.GameObject;
        if (myCamera.IsPresent()) lastCamPos = myCamera.Transform.Position;
        else Log.Warning($"ParallaxController on '{Name}' has no camera to follow; the backdrop stays put.");
    }

    protected internal override void LateInEveryFrame()
    {
        if (myCamera.IsAbsent()) return;
        var cam = myCamera.Transform.Position;
        float d = lastCamPos.X - cam.X;
        if (d != 0f)
        {
            Shift(clouds, cloudLayerSpeedModifier * d);
            Shift(nearHills, nearHillLayerSpeedModifier * d);
            Shift(farHills, farHillLayerSpeedModifier * d);
            Shift(foregroundLayel, foregroundLayelModifier * d);
        }
        lastCamPos = cam;
    }

    private static void Shift(List<GameObject>? layer, float dx)
    {
        if (layer is null || dx == 0f) return;
        for (int i = 0; i < layer.Count; i++)
        {
            var obj = layer[i];
            if (obj.IsAbsent()) continue;
            var p = obj.Transform.Position;
            p.X += dx;
            obj.Transform.Position = p;
        }
    }
}
