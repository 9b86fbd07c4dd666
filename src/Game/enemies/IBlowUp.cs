namespace Rifleman.Game.Enemies;

/// <summary>A runner blows itself up.</summary>
public interface IBlowUp
{
    void BlowUp();
}
