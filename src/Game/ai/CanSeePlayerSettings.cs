namespace Rifleman.Game.Ai;

/// <summary>Designer asset shared by many enemies: how far they see.</summary>
public sealed class CanSeePlayerSettings
{
    /// <summary>Designer value: the sight range in world units, counted horizontally.</summary>
    public float _distance;

    public float _Distance { get => _distance; set => _distance = value; }
}
