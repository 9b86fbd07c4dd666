/*
 * Checks the two ways PadFamilies sorts a controller into a family: by SDL's numeric controller
 * type, and by the device's name. In both, input that is not recognised must give Unknown.
 */
using Rifleman.Desktop.Devices;
using Rifleman.Engine;

namespace Rifleman.Desktop.Tests.Devices;

public sealed class PadFamiliesTests
{
    [Theory]
    [InlineData(1, PadFamily.Xbox)]
    [InlineData(2, PadFamily.Xbox)]
    [InlineData(4, PadFamily.PlayStation)]
    [InlineData(7, PadFamily.PlayStation)]
    [InlineData(5, PadFamily.Nintendo)]
    [InlineData(13, PadFamily.Nintendo)]
    [InlineData(0, PadFamily.Unknown)]
    [InlineData(6, PadFamily.Unknown)]   // SDL's virtual pad
    public void Sdl_controller_types_give_the_family(int type, PadFamily family) => Assert.Equal(family, PadFamilies.FromSdlType(type));

    /// <summary>
    /// The two PlayStation names share only the word "Controller", which the Xbox one has too, so
    /// no single word identifies that family. Null and empty names must be accepted.
    /// </summary>
    [Theory]
    [InlineData("PS4 Controller", PadFamily.PlayStation)]
    [InlineData("Sony Interactive Entertainment DualSense Wireless Controller", PadFamily.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo)]
    [InlineData("Xbox 360 Controller", PadFamily.Xbox)]
    [InlineData("Logitech Dual Action", PadFamily.Unknown)]
    [InlineData("", PadFamily.Unknown)]
    [InlineData(null, PadFamily.Unknown)]
    public void Without_a_type_the_name_tells(string? name, PadFamily family) => Assert.Equal(family, PadFamilies.FromName(name));
}
