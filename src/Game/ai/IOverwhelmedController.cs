/*
 * Pairs the nullable panic controller with a writable state timer and a yes-or-no answer.
 */
namespace Rifleman.Game.Ai;

public interface IOverwhelmedController
{
    OverwhelmedController? _overwhelmedController { get; set; }
    float _TimeInState { get; set; }
    bool IsOverwhelmed();
}
