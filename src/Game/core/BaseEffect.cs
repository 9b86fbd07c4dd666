using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// A short-lived pooled visual (explosion, hit spark, blood). A user takes it from its pool, places it and
/// calls <see cref="DoEffect"/>; after <see cref="timeBeforeDestroy"/> seconds it goes back to the pool by
/// itself. The delayed return is dropped if the effect is deactivated earlier, so it never returns twice.
/// </summary>
public class BaseEffect : Component, IPoolItem
{
    private const string DestroyMeCall = nameof(DestroyMe);

    /// <summary>Designer value: the effect's transform; its own when unset.</summary>
    public Transform? _transform;
    /// <summary>Designer value: seconds the effect stays on screen.</summary>
    public float timeBeforeDestroy = 1f;
    /// <summary>Designer value: what is played; the first particle system on the object or its children when unset.</summary>
    public ParticleSystem? _effect;

    private IPool? _pool;

    public virtual IPool? pool { get => _pool; set => _pool = value; }

    public Transform _Transform => _transform ?? Transform;

    protected internal override void WhenCreated()
    {
        _effect ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }

    public virtual void PoolItemEnable() { }

    public virtual void PoolItemDisable() { }

    public virtual void DoEffect()
    {
        _effect?.Play();
        Invoke(DestroyMeCall, timeBeforeDestroy);
    }

    public virtual void DestroyMe()
    {
        if (pool is null)
        {
            Log.Warning($"Effect '{Name}' has no pool to go back to; it stays where it is.");
            return;
        }
        pool.returnItem(this);
    }
}
