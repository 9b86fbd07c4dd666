namespace Rifleman.Game.Player;

/// <summary>Lying down and getting up.</summary>
public interface ICanLying
{
    bool IsLying { get; set; }
    void Lying();
}
