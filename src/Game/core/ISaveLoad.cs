/*
 * Writes level progress and difficulty out and reads them back, through SaveLoad.
 */
namespace Rifleman.Game.Core;

public interface ISaveLoad
{
    void Save();
    void Load();
}
