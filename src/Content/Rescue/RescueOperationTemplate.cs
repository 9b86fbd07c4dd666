using Rifleman.Engine;
using Rifleman.Game.Rescue;

namespace Rifleman.Content.Rescue;

/// <summary>
/// A rescue operation: a point on the hostages' ground that links its hostages (in calling order), its
/// time bomb and its chopper. It draws nothing; a level that leaves any of the three out is refused.
/// </summary>
internal static class RescueOperationTemplate
{
    public const string Name = "RescueOperation";

    public static void Build(GameObject root) => root.AddComponent<RescueOpreationController>();
}
