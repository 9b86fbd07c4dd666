namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The weapon a soldier carries in the rifle's place. All put the pistol grip at the part's origin and
/// the fore grip where the skeleton's other hand goes, so every pose holds each of them the same way.
/// </summary>
public enum SoldierRifle
{
    /// <summary>Dark polymer carbine with an optic on the rail.</summary>
    Carbine,

    /// <summary>Wooden stock and handguard, curved magazine, open sights.</summary>
    Wooden,

    /// <summary>A long olive tube over the shoulder with a fat pointed warhead at its front.</summary>
    RocketTube,

    /// <summary>A short, fat-bored launcher with a revolving drum and a skeleton stock.</summary>
    GrenadeLauncher,
}
