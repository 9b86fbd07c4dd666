using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>The launcher grenade: it bursts at its first ground or barricade contact, in four scattered flashes.</summary>
public class BulletGrenade : Grenade
{
    /// <summary>Asked once when the grenade first starts; nothing answers it, so the template's damage stands.</summary>
    public static event Func<int>? getDamageHandler;
    /// <summary>A launcher grenade exploded.</summary>
    public static new event Action? _explodeHandler;

    protected override float FuseSeconds => 0f;

    protected internal override void WhenStarted() => damage = DamageProvider.Query(getDamageHandler, damage);

    public override void Explode() => Burst(_explodeHandler, scattered: true);

    internal static new void ResetClassWideState()
    {
        getDamageHandler = null;
        _explodeHandler = null;
    }
}
