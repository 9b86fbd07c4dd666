namespace Rifleman.Content.Characters.Soldier;

/// <summary>The rifle a soldier carries. Both are the same length with the grips and muzzle in the same places.</summary>
public enum SoldierRifle
{
    /// <summary>Dark polymer carbine with an optic on the rail.</summary>
    Carbine,

    /// <summary>Wooden stock and handguard, curved magazine, open sights.</summary>
    Wooden,
}
