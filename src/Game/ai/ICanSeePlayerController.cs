/*
 * Exposes a character's sight controller; it may be null, so check first.
 */
namespace Rifleman.Game.Ai;

public interface ICanSeePlayerController
{
    CanSeePlayerController? _canSeePlayerController { get; set; }
}
