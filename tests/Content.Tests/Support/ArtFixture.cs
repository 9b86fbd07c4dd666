using Rifleman.Content.Art;

namespace Rifleman.Content.Tests.Support;

/// <summary>One library build shared by the art tests: painting it is the slow part.</summary>
internal static class ArtFixture
{
    private static readonly Lazy<ArtLibrary> Shared = new(ArtLibrary.Build);

    public static ArtLibrary Library => Shared.Value;

    public static Rig Player => Library.GetRig(ArtLibrary.PlayerPrefix);

    public static int Alpha(uint p) => (int)(p >> 24);

    public static int Channel(uint p, int c) => (int)((p >> (8 * c)) & 0xFF);
}
