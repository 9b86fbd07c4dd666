using System.Runtime.InteropServices;
using Rifleman.Content.Art;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// The window's icon, from the game's own icon art, handed to SDL (on X it becomes the window's
/// _NET_WM_ICON). MonoGame would only look for an icon file embedded in the program.
/// </summary>
internal static class WindowIcon
{
    /// <summary>SDL_PIXELFORMAT_ABGR8888: one 32-bit word a pixel, red in the low byte, as the art packs them.</summary>
    private const uint Abgr8888 = 0x16762004;

    public static bool Apply(IntPtr window, Image image)
    {
        if (window == IntPtr.Zero) return false;
        var pixels = Straight(image.Pixels);
        var pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            bool applied = false;
            SdlNative.TryCall(() =>
            {
                // SDL copies the pixels into the window's icon; the surface only borrows the array.
                IntPtr surface = SdlNative.SDL_CreateRGBSurfaceWithFormatFrom(pin.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4, Abgr8888);
                if (surface == IntPtr.Zero) return;
                SdlNative.SDL_SetWindowIcon(window, surface);
                SdlNative.SDL_FreeSurface(surface);
                applied = true;
            });
            return applied;
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>The art's premultiplied pixels with straight alpha, as icons are given.</summary>
    public static uint[] Straight(uint[] premultiplied)
    {
        var result = new uint[premultiplied.Length];
        for (int i = 0; i < result.Length; i++)
        {
            uint p = premultiplied[i], a = p >> 24;
            if (a == 0) continue;
            uint r = Math.Min(255, (p & 0xFF) * 255 / a), g = Math.Min(255, ((p >> 8) & 0xFF) * 255 / a), b = Math.Min(255, ((p >> 16) & 0xFF) * 255 / a);
            result[i] = (a << 24) | (b << 16) | (g << 8) | r;
        }
        return result;
    }
}
