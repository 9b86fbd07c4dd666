using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// A designer asset that shows a character's blood from the two blood pools. Each character works on
/// its own <see cref="Copy"/> and gives it the pools "Blood2EffectPool" (hit) and "Blood1EffectPool"
/// (death). Blood sprays against the character's facing. A missing pool means no blood, nothing else.
/// </summary>
public sealed class BloodEffectController
{
    /// <summary>Designer values kept with the asset; the pools decide what is shown.</summary>
    public Template? _blood2Effect, _blood1Effect;

    /// <summary>The effect prepared or played last.</summary>
    public BaseEffect? effect;
    public IPool? _blood2EffectPool;
    public IPool? _blood1EffectPool;

    /// <summary>A character's own copy of this asset.</summary>
    public BloodEffectController Copy() => (BloodEffectController)MemberwiseClone();

    /// <summary>Hit blood at <paramref name="effectPos"/>, or at <paramref name="defaulEffectPos"/> when the hit has no position (the zero point).</summary>
    public void CreateHitBloodEffect(Transform parent, Vector3 effectPos, Vector3 defaulEffectPos) =>
        Create(_blood2EffectPool, parent, effectPos, defaulEffectPos);

    /// <summary>Death blood, placed like <see cref="CreateHitBloodEffect"/>.</summary>
    public void CreateDeathBloodEffect(Transform parent, Vector3 effectPos, Vector3 defaulEffectPos) =>
        Create(_blood1EffectPool, parent, effectPos, defaulEffectPos);

    public void PrepareEffect(Transform parent, Vector3 effectPos, Vector3 defaulEffectPos)
    {
        if (effect is null) return;
        var t = effect.Transform;
        t.LocalScale = parent.LocalScale.X > 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        t.Position = effectPos.LengthSquared() < 1e-10f ? defaulEffectPos : effectPos;
    }

    private void Create(IPool? from, Transform parent, Vector3 effectPos, Vector3 defaulEffectPos)
    {
        if (from is null) return;
        effect = from.getItem() as BaseEffect;
        if (effect is null) return;
        PrepareEffect(parent, effectPos, defaulEffectPos);
        effect.DoEffect();
    }
}
