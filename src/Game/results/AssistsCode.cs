using Rifleman.Game.Core;

namespace Rifleman.Game.Results;

/// <summary>
/// The assists of a run as one whole number, for the records and the report: 1 invincible, 2 unlimited
/// grenades, and the speed's steps below full in the bits above them (4 for 90 %, 8 for 80 % … 20 for
/// 50 %); 0 is a run without help.
/// </summary>
public static class AssistsCode
{
    public static int Of(Assists assists) =>
        (assists.Invincible ? 1 : 0) | (assists.UnlimitedGrenades ? 2 : 0)
        | (Math.Max(0, Assists.FullSpeed - assists.SpeedPercent) / Assists.SpeedStep << 2);

    public static Assists From(int code) =>
        new(Assists.FullSpeed - (code >> 2) * Assists.SpeedStep, (code & 1) != 0, (code & 2) != 0);
}
