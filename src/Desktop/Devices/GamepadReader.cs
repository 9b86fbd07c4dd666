using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Rifleman.Content.Session;
using Rifleman.Desktop.Screen;
using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// The first gamepad, read every frame and fed to the engine's pad model: the d-pad and the left
/// stick, the face buttons and Start/Back, and the pad's family (for its button names). What they do
/// in play is the game's business. The readings go through the session's feed, which passes on only
/// changes and records them with the run.
/// </summary>
internal sealed class GamepadReader
{
    /// <summary>
    /// The last state reported. It starts false, so a pad already plugged in is announced by the
    /// first successful Poll.
    /// </summary>
    private bool _connected;

    /// <summary>The first pad's family: SDL's controller type, else the words of the name MonoGame reports.</summary>
    private static PadFamily FamilyOfFirstPad()
    {
        int type = 0;
        SdlNative.TryCall(() => type = SdlNative.SDL_GameControllerTypeForIndex(0));
        var family = PadFamilies.FromSdlType(type);
        if (family != PadFamily.Unknown) return family;
        try
        {
            return PadFamilies.FromName(GamePad.GetCapabilities(PlayerIndex.One).DisplayName);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            return PadFamily.Unknown;
        }
    }

    public void Poll(InputState input, InputFeed feed)
    {
        GamePadState pad;
        try
        {
            pad = GamePad.GetState(PlayerIndex.One);
        }
        catch (Exception ex) when (ex is InvalidOperationException or DllNotFoundException)
        {
            return;
        }

        // Told when the pad comes or goes, and again when a watched run has unplugged the feed's pad
        // under a pad still plugged in; a script's own pad is left alone while no pad is there.
        if (pad.IsConnected != _connected || (_connected && !feed.PadOn))
        {
            if (pad.IsConnected && !_connected) input.PadFamily = FamilyOfFirstPad();
            _connected = pad.IsConnected;
            feed.PadLive(_connected);
        }
        if (!_connected) return;

        var b = pad.Buttons;
        var d = pad.DPad;
        feed.PadButtonLive(GamepadButton.A, b.A == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.B, b.B == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.X, b.X == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.Y, b.Y == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.Start, b.Start == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.Back, b.Back == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.LeftShoulder, b.LeftShoulder == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.RightShoulder, b.RightShoulder == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.LeftStick, b.LeftStick == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.RightStick, b.RightStick == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.LeftTrigger, pad.Triggers.Left > 0.5f);
        feed.PadButtonLive(GamepadButton.RightTrigger, pad.Triggers.Right > 0.5f);
        feed.PadButtonLive(GamepadButton.DPadUp, d.Up == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.DPadDown, d.Down == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.DPadLeft, d.Left == ButtonState.Pressed);
        feed.PadButtonLive(GamepadButton.DPadRight, d.Right == ButtonState.Pressed);
        var stick = pad.ThumbSticks.Left;
        feed.PadStickLive(new System.Numerics.Vector2(stick.X, stick.Y));
    }
}
