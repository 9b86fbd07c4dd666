/*
 * Hands out the engage controller as its base type, or null.
 */
namespace Rifleman.Game.Ai;

public interface IHasEngageController
{
    BaseEngageController? _engagedController { get; set; }
}
