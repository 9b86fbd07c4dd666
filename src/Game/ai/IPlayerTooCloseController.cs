/*
 * Exposes the distance checker, plus separate knife and grenade answers for callers.
 */
namespace Rifleman.Game.Ai;

public interface IPlayerTooCloseController
{
    PlayerTooCloseController? PlayerTooCloseController { get; set; }
    bool PlayerTooCloseForKnife();
    bool PlayerTooCloseForGrenade();
}
