using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// The one bullet-reaction rule every engage behaviour answers <see cref="IBulletIsNear.BulletIsNear"/>
/// with. While the cool-down runs it is counted down and the answer is no. Otherwise, with a bullet in
/// the detector's corridor, one element of the designer list is drawn: a 1 ignores the bullet and
/// starts the cool-down; anything else is a reaction. So while a bullet stays near, every call draws
/// again until a reaction or a cool-down comes. No detector, or an empty list, answers no.
/// </summary>
public static class BulletReaction
{
    public static bool BulletIsNear(ref float time_bullet_near, float time_bullet_near_rate, List<int> probabilityBulletIsNear,
        BulletDetectController? detector, float deltaTime, GameRandom random)
    {
        if (time_bullet_near > 0f)
        {
            time_bullet_near -= deltaTime;
            return false;
        }
        if (detector.IsAbsent() || !detector.BulletIsNear) return false;
        if (!ProbabilityList.TryDraw(probabilityBulletIsNear, random, out int drawn)) return false;
        if (drawn == 1)
        {
            time_bullet_near = time_bullet_near_rate;
            return false;
        }
        return true;
    }
}
