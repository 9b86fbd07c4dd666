using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.LevelObjects.Zones;

/// <summary>
/// The level flag's animation graph: the cloth waits at the foot of the pole ("Lowered") until the
/// player passes and the flag's controller plays its raised state, which hoists the cloth to the top.
/// </summary>
internal static class FlagGraph
{
    public const string Lowered = "Lowered";

    /// <summary>Seconds the hoist takes.</summary>
    public const float HoistSeconds = 1.2f;

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Flag");
        var layer = g.Layer("Base");
        layer.State(Lowered, 1f, loop: true).AsEntry();
        layer.State(FlagController.RaisedState, HoistSeconds).Behaviour<FlagHoist>();
        return g.Build();
    }
}
