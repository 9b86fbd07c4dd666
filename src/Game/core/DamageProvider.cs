namespace Rifleman.Game.Core;

/// <summary>
/// Asks a damage provider channel once: the last subscriber's answer wins; with no subscriber the
/// consumer keeps its own designer damage.
/// </summary>
public static class DamageProvider
{
    public static int Query(Func<int>? channel, int designerDamage) => channel is null ? designerDamage : channel();
}
