namespace Rifleman.Game.Core;

/// <summary>
/// Something a pit hurts even when nothing else may: a soldier the invincibility assist keeps alive
/// would otherwise lie at the bottom of the pit for ever, with no way on and no failed panel.
/// </summary>
public interface IKilledByFall
{
    void TakeFallDamage(int damage);
}
