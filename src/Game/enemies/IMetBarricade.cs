namespace Rifleman.Game.Enemies;

/// <summary>The runner ran into a barricade.</summary>
public interface IMetBarricade
{
    bool MetBarricade { get; set; }
}
