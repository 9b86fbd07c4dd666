namespace Rifleman.Game.Core;

/// <summary>
/// Something a death zone takes back when it falls in (a parachute with its crate, a thrown explosive,
/// a bomb): it goes back to its pool instead of falling for ever below the level.
/// </summary>
public interface ITakenByDeathZone
{
    void DestroyMe();
}
