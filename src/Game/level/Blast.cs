using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>
/// The one explosion rule of the level's explosives: every damage receiver on the blast's layers
/// inside its circle is handed to the dealer's <see cref="IHitTarget.HitTarget"/> with the zero point
/// as the hit position, then one pooled effect is shown. Each explosive owns its query buffer, so an
/// explosion set off inside another one's damage loop cannot spoil the outer loop's results.
/// </summary>
internal static class Blast
{
    public static void HitAll(IHitTarget dealer, Runtime runtime, Vector3 centre, float radius, List<Collider> hits)
    {
        runtime.Physics.OverlapCircle(new Vector2(centre.X, centre.Y), MathF.Max(0f, radius), dealer.HitLayer, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            var receiver = hits[i].GameObject.GetComponent<ICanTakeDamage>();
            if (receiver is not null) dealer.HitTarget(receiver, Vector3.Zero);
        }
        hits.Clear();
    }

    public static void ShowEffect(IPool? effects, Vector3 at)
    {
        if (effects?.getItem() is not BaseEffect effect) return;
        effect.Transform.Position = at;
        effect.DoEffect();
    }
}
