using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// Where the fair-fight rules are asked. One rule set for the whole game (class-wide, so every enemy
/// kind and every trap obeys it without a line of its own); "the view" is the main camera's.
/// </summary>
public static class FairFight
{
    private const float Epsilon = 1e-4f;

    public static FairFightRules Rules { get; set; } = FairFightRules.Standard;

    /// <summary>Whether an enemy standing at <paramref name="point"/> may see and attack: in view by the rule's margin, or anywhere when the rule is off.</summary>
    public static bool EnemyInView(Runtime runtime, Vector3 point) => !Rules.OnlyInView || InView(runtime, point, Rules.ViewMargin);

    /// <summary>Whether a round at <paramref name="point"/> flies on and may harm what stands there.</summary>
    public static bool RoundMayFly(Runtime runtime, Vector3 point) => !Rules.RoundsEndAtViewEdge || InView(runtime, point);

    /// <summary>Whether <paramref name="point"/> is inside the main camera's view, <paramref name="margin"/> metres in from its left and right edges; with no camera, everything is.</summary>
    public static bool InView(Runtime runtime, Vector3 point, float margin = 0f)
    {
        var camera = runtime.Rendering.MainCamera;
        if (camera is null || !camera.IsAlive) return true;
        var view = camera.ViewRect;
        return point.X >= view.MinX + margin && point.X <= view.MaxX - margin && point.Y >= view.MinY && point.Y <= view.MaxY;
    }

    /// <summary>The level's opening seconds, in which no enemy attacks, are over.</summary>
    public static bool StartGraceOver(Runtime runtime) => runtime.Time.TimeSinceSceneLoad >= Rules.StartGrace - Epsilon;

    /// <summary>The enemy has had the player in sight long enough to attack.</summary>
    public static bool SeenLongEnough(float seenFor) => seenFor >= Rules.SightDelay - Epsilon;

    internal static void ResetClassWideState() => Rules = FairFightRules.Standard;
}
