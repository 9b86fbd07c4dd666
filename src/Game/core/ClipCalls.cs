using System.Diagnostics.CodeAnalysis;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>Clip-player calls that skip a missing player or clip, and say so once per component and name (<see cref="Missing"/>).</summary>
internal static class ClipCalls
{
    /// <summary>Whether the player is there and has the clip.</summary>
    public static bool Has([NotNullWhen(true)] this ClipPlayer? player, Component owner, string clip)
    {
        if (player is null)
        {
            Missing.Report(owner, "clip player", nameof(ClipPlayer));
            return false;
        }
        if (player.HasClip(clip)) return true;
        Missing.Report(owner, "clip", clip);
        return false;
    }

    /// <summary>Starts the clip when the player has it.</summary>
    public static void TryPlay(this ClipPlayer? player, Component owner, string clip)
    {
        if (player.Has(owner, clip)) player.Play(clip);
    }
}
