using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>Anything that deals damage: it passes its <see cref="Damage"/> to the target's TakeDamage.</summary>
public interface IHitTarget
{
    LayerMask HitLayer { get; set; }
    int Damage { get; set; }
    void HitTarget(ICanTakeDamage target, Vector3 pos);
}
