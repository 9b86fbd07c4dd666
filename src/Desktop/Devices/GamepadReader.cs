using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Rifleman.Desktop.Screen;
using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// The first gamepad, read every frame and fed to the engine's pad model: the d-pad and the left
/// stick, the face buttons and Start/Back, and the pad's family (for its button names). What they do
/// in play is the game's business.
/// </summary>
internal sealed class GamepadReader
{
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

    public void Poll(InputState input)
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

        if (pad.IsConnected != _connected)
        {
            _connected = pad.IsConnected;
            input.SetGamepadConnected(_connected);
            if (_connected) input.PadFamily = FamilyOfFirstPad();
        }
        if (!_connected) return;

        var b = pad.Buttons;
        var d = pad.DPad;
        input.SetGamepadButton(GamepadButton.A, b.A == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.B, b.B == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.X, b.X == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.Y, b.Y == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.Start, b.Start == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.Back, b.Back == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.LeftShoulder, b.LeftShoulder == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.RightShoulder, b.RightShoulder == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.LeftStick, b.LeftStick == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.RightStick, b.RightStick == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.LeftTrigger, pad.Triggers.Left > 0.5f);
        input.SetGamepadButton(GamepadButton.RightTrigger, pad.Triggers.Right > 0.5f);
        input.SetGamepadButton(GamepadButton.DPadUp, d.Up == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.DPadDown, d.Down == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.DPadLeft, d.Left == ButtonState.Pressed);
        input.SetGamepadButton(GamepadButton.DPadRight, d.Right == ButtonState.Pressed);
        var stick = pad.ThumbSticks.Left;
        input.SetStick(new System.Numerics.Vector2(stick.X, stick.Y));
    }
}
