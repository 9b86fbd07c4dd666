namespace Rifleman.Content.Characters.Soldier;

/// <summary>What a soldier wears on his head: the first thing that tells one side from the other.</summary>
public enum SoldierHeadgear
{
    /// <summary>The round combat helmet with its cloth band.</summary>
    Helmet,

    /// <summary>A flat-topped field cap with a peak: a square head where the helmet is round.</summary>
    Cap,
}
