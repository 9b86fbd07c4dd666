namespace Rifleman.Game.Core;

/// <summary>
/// A part of a pooled object that puts back, when its pool hands the object out again, whatever its
/// last life switched off or left set (senses a death switched off, a blinking cut short, rounds fired,
/// a spin, a faded label), so every take reads as the first. The pool calls it on every component of
/// the item's tree that has it, after the activation and before the item's own
/// <see cref="IPoolItem.PoolItemEnable"/>; on a first take it changes nothing.
/// </summary>
public interface IRestoredWhenTaken
{
    void RestoreWhenTaken();
}
