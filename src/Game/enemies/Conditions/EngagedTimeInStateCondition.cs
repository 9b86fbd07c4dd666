using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>A patroller's engagement timer has run out and no bullet is in his detector's corridor.</summary>
public sealed class EngagedTimeInStateCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is PatrollerEngagedController engage && engage._TimeInState <= 0f
        && !(engage._bulletDetectController.IsPresent() && engage._bulletDetectController.BulletIsNear);
}
