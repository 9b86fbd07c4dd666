/*
 * Contract for characters that sense nearby bullets, with readable and writable timing values.
 */
namespace Rifleman.Game.Ai;

public interface IBulletIsNear
{
    bool BulletIsNear();
    float Time_bullet_near { get; set; }
    float Time_bullet_near_rate { get; set; }
}
