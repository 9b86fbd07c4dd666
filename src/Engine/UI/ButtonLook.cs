namespace Rifleman.Engine;

/// <summary>How a button looks now; picks its art. (Named apart from the desktop library's mouse button state.)</summary>
public enum ButtonLook
{
    Normal,
    /// <summary>Under the pointer, or focused on a menu panel.</summary>
    Hover,
    Pressed,
    Disabled,
}
