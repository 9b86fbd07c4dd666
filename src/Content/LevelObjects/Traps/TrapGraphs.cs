using Rifleman.Engine;
using Rifleman.Game.Level;
using Croc = Rifleman.Game.Level.CrocodileTrapController;
using Digger = Rifleman.Game.Level.ThrowRocksTrapController;

namespace Rifleman.Content.LevelObjects.Traps;

/// <summary>
/// The traps' animation graphs. Their controllers play every state themselves, so the graphs have no
/// transitions: only the lengths that time the cycles and the bucket's release event.
/// </summary>
internal static class TrapGraphs
{
    /// <summary>Seconds the crocodile takes to surface: over the fair-fight rules' half second, so it is seen rising before it can bite.</summary>
    public const float SurfaceSeconds = 0.8f;
    public const float DiveSeconds = 0.6f;
    public const float AttackSeconds = 0.9f;
    /// <summary>Seconds the bucket takes to tip and right itself.</summary>
    public const float TipSeconds = 1f;
    /// <summary>The moment of the tip at which the rocks fall out.</summary>
    public const float ReleaseAt = 0.45f;

    private static AnimatorGraph? _crocodile, _excavator;

    public static AnimatorGraph Crocodile => _crocodile ??= BuildCrocodile();
    public static AnimatorGraph Excavator => _excavator ??= BuildExcavator();

    private static AnimatorGraph BuildCrocodile()
    {
        var g = new AnimatorGraphBuilder("Crocodile");
        var layer = g.Layer("Base");
        layer.State(Croc.IdleState, 1.6f, loop: true).AsEntry();
        layer.State(Croc.UpState, SurfaceSeconds);
        layer.State(Croc.DownState, DiveSeconds);
        layer.State(Croc.AttackState, AttackSeconds);
        return g.Build();
    }

    private static AnimatorGraph BuildExcavator()
    {
        var g = new AnimatorGraphBuilder("Excavator");
        var layer = g.Layer("Base");
        layer.State(Digger.NoneState, 1f, loop: true).AsEntry();
        layer.State(Digger.AttackingState, TipSeconds).Event(ReleaseAt, nameof(ThrowRocksTrapController.Drop));
        return g.Build();
    }
}
