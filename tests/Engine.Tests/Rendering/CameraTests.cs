/*
 * Checks how the camera follows its target, stays inside the level and maps between world and
 * screen. The following tests set Target with DeadZone, Bounds or Smoothing, move the target, step
 * the runtime and read Position, because the camera moves during a frame and not when the target
 * does. CameraReader records what a late call sees within that same frame.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(1.5f, 0.5f, 0f, 0f)]     // inside the 4 × 2 dead zone: the camera stays
    [InlineData(5f, 0f, 3f, 0f)]         // out to the right: the zone's edge is dragged along
    [InlineData(-5f, -3f, -3f, -2f)]     // out to the left and below
    public void CameraMovesOnlyWhenTheTargetLeavesTheDeadZone(float tx, float ty, float cx, float cy)
    {
        using var rt = RenderingScene.Create(out var camera);
        var player = rt.CreateObject("player");
        camera.Target = player.Transform;
        // The zone reaches 2 to each side and 1 up and down. A target at x 5 pulls the camera to 5
        // − 2 = 3, one at (−5, −3) pulls it to (−3, −2).
        camera.DeadZone = new(4f, 2f);
        rt.Step();   // the camera starts

        player.At(tx, ty);
        rt.Step();
        Assert.Equal(new Vector2(cx, cy), camera.Position);
        Assert.Equal(camera.Position, rt.Audio.Listener);   // the ears follow the main camera
    }

    [Theory]
    [InlineData(0f, 0f, 8.8889f, 5f)]        // the level's bottom-left corner
    [InlineData(100f, 30f, 31.1111f, 15f)]   // beyond the top-right corner
    [InlineData(20f, 10f, 20f, 10f)]         // the middle
    public void ViewNeverLeavesTheLevelBounds(float tx, float ty, float cx, float cy)
    {
        using var rt = RenderingScene.Create(out var camera);
        var player = rt.CreateObject("player").At(tx, ty);
        camera.Target = player.Transform;
        // The view is 10 high and 10 × 16 / 9 = 17.78 wide, so its centre may lie from 8.89 to
        // 31.11 across and from 5 to 15 upwards.
        camera.Bounds = new WorldRect(0f, 0f, 40f, 20f);
        rt.Steps(2);

        Assert.Equal(cx, camera.Position.X, 3);
        Assert.Equal(cy, camera.Position.Y, 3);
        var view = camera.ViewRect;
        Assert.True(view.MinX >= -1e-4f && view.MaxX <= 40f + 1e-4f && view.MinY >= -1e-4f && view.MaxY <= 20f + 1e-4f);
    }

    [Fact]
    public void ALevelNarrowerThanTheViewIsCentred()
    {
        using var rt = RenderingScene.Create(out var camera);
        var player = rt.CreateObject("player").At(3f, 0f);
        camera.Target = player.Transform;
        // A width of 12 is less than the view's 17.78, so the limits for the centre would cross,
        // at 8.89 and 3.11. The level's middle, 6, is taken and not the target's 3.
        camera.Bounds = new WorldRect(0f, 0f, 12f, 30f);
        rt.Steps(2);
        Assert.Equal(6f, camera.Position.X);
    }

    [Fact]
    public void TheCameraHasFollowedBeforeTheOrder1000LateCalls()
    {
        using var rt = RenderingScene.Create(out var camera);
        var player = rt.CreateObject("player");
        camera.Target = player.Transform;
        var parallax = rt.CreateObject("parallax").AddComponent<CameraReader>();
        parallax.Camera = camera;
        rt.Step();

        player.At(7f, 1f);
        rt.Step();
        // If the camera moved after the order 1000 calls, Seen would still hold the position of
        // the frame before.
        Assert.Equal(new Vector2(7f, 1f), parallax.Seen);
    }

    [Fact]
    public void SmoothingClosesTheGapOverTime()
    {
        using var rt = RenderingScene.Create(out var camera);
        var player = rt.CreateObject("player");
        camera.Target = player.Transform;
        // A time constant: one frame closes about 8 % of the gap, 0.8 of 10. The 180 frames later
        // on are 15 time constants, which leaves far less than the 3 decimals compared.
        camera.Smoothing = 0.2f;
        rt.Step();

        player.At(10f, 0f);
        rt.Step();
        Assert.InRange(camera.Position.X, 0.5f, 1.5f);   // 1 − e^(−1/12) of the way
        rt.Steps(180);
        Assert.Equal(10f, camera.Position.X, 3);
    }

    [Fact]
    public void ScreenAndWorldMapOntoEachOther()
    {
        using var rt = RenderingScene.Create(out var camera);
        camera.Position = new(3f, 2f);
        var view = camera.ViewRect;

        Assert.Equal(16f / 9f, view.Width / view.Height, 4);
        Assert.Equal(new Vector2(640f, 360f), camera.WorldToScreen(new Vector2(3f, 2f)));
        // Screen y runs downwards, so the view's upper edge, MaxY, lands on screen y 0.
        var topLeft = camera.WorldToScreen(new Vector2(view.MinX, view.MaxY));
        Assert.Equal(0f, topLeft.X, 3);
        Assert.Equal(0f, topLeft.Y, 3);
        var back = camera.ScreenToWorld(new Vector2(1280f, 720f));
        Assert.Equal(view.MaxX, back.X, 3);
        Assert.Equal(view.MinY, back.Y, 3);

        var m = camera.DrawMatrix;   // no shake running: drawing matches the logical mapping
        // 720 pixels for 10 units are 72 each. The point is 4 left of the centre and 2 above it,
        // so it lands on (352, 216).
        var direct = camera.WorldToScreen(new Vector2(-1f, 4f));
        var through = Vector2.Transform(new Vector2(-1f, 4f), m);
        Assert.Equal(direct.X, through.X, 3);
        Assert.Equal(direct.Y, through.Y, 3);
    }

    [Fact]
    public void BadSettingsAreRefused()
    {
        using var rt = RenderingScene.Create(out var camera);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.DeadZone = new(-1f, 0f));
        // NaN makes an ordinary comparison false, so a plain test for values below zero would let
        // it in.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Smoothing = float.NaN);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [ExecutionOrder(1000)]
    private sealed class CameraReader : Component
    {
        /// <summary>
        /// Must be set before the first step, as the late call reads it without a null check.
        /// </summary>
        public Camera2D Camera = null!;
        public Vector2 Seen;
        protected internal override void LateInEveryFrame() => Seen = Camera.Position;
    }
}
