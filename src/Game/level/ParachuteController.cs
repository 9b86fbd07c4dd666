using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>
/// A supply parachute. Taken from its pool it hangs a fresh item from its item pool under itself and
/// sinks at a constant speed. Touching ground or a barricade it lands: the body stops and turns
/// kinematic, its collider goes off, and it plays "Landing" then "Disappear" on its clip player
/// before going back to its pool. On ground the item is let go where it lies once the landing has
/// played; on a moving platform both ride the platform and the item stays there. The parachute
/// touches its item only while the item is still the one it hung in this activation: an item picked
/// up in the air is back in its pool, perhaps already under the next parachute, and is left alone.
/// </summary>
public class ParachuteController : Component, IPoolItem, IPoolUser, ITakenByDeathZone, IDeclaresNeeds
{
    public enum ParachuteType { Health = 0, Ammo = 1 }
    public enum ParachuteStates { idle = 0, landing = 1 }
    public enum LandingSurface { ground = 0, platform = 1, none = 2 }

    public const string IdleClip = "Idle";
    public const string LandingClip = "Landing";
    public const string DisappearClip = "Disappear";

    /// <summary>An item was hung on a parachute.</summary>
    public static event Action<ParachuteController, ParachuteType>? _spawnAction;
    /// <summary>A parachute went back to its pool.</summary>
    public static event Action<ParachuteController, ParachuteType>? _destroyAction;

    /// <summary>Designer value: name of the object holding the pool of the items this parachute carries.</summary>
    public string poolObjectName = "";
    /// <summary>The item pool, found by name when created.</summary>
    public IPool? childItemPool;
    /// <summary>Designer value: the parachute's own placement; its transform when unset.</summary>
    public Transform? _transform;
    private IPool? _pool;
    /// <summary>Designer value: sinking speed in metres per second.</summary>
    public float speedY = 1.6f;
    /// <summary>Designer value: the body; the one on the object when unset.</summary>
    public Rigidbody2D? _rigidbody2D;
    /// <summary>Designer value: plays "Idle", "Landing" and "Disappear"; the one on the object when unset.</summary>
    public ClipPlayer? _anim;
    /// <summary>Designer value: the solid collider that meets the ground; the one on the object when unset.</summary>
    public CircleCollider2D? _collider;
    /// <summary>Designer value: the item's local position under the parachute.</summary>
    public Vector2 itemPos;
    private Item? item;
    private int itemUse;
    /// <summary>Designer value: what this parachute template brings.</summary>
    public ParachuteType _parachuteType = ParachuteType.Ammo;
    private ParachuteStates currentState;
    private LandingSurface landingSurface = LandingSurface.none;
    private Transform? itemParent;
    private string? _clip;     // the clip this parachute asked for last

    public IPool? pool { get => _pool; set => _pool = value; }
    public string PoolObjectName { get => poolObjectName; set => poolObjectName = value; }
    public Transform _Transform => _transform ?? Transform;

    /// <summary>Setting landing stops the body, plays "Landing", makes the body kinematic and switches the collider off.</summary>
    public ParachuteStates CurrentState
    {
        get => currentState;
        set
        {
            if (value == ParachuteStates.landing)
            {
                if (_rigidbody2D is not null)
                {
                    _rigidbody2D.Velocity = Vector2.Zero;
                    _rigidbody2D.BodyType = RigidbodyType2D.Kinematic;
                }
                Play(LandingClip);
                if (_collider is not null) _collider.Enabled = false;
            }
            currentState = value;
        }
    }

    public LandingSurface Surface => landingSurface;

    /// <summary>The item hung in this activation, while it is still this parachute's to carry; otherwise null.</summary>
    public Item? Item => OwnsItem() ? item : null;

    protected internal override void WhenCreated()
    {
        _rigidbody2D ??= GetComponent<Rigidbody2D>();
        _anim ??= GetComponent<ClipPlayer>();
        _collider ??= GetComponent<CircleCollider2D>();
        childItemPool = Pool.Find(Runtime, poolObjectName);
    }

    public void PoolItemEnable()
    {
        currentState = ParachuteStates.idle;
        _clip = null;
        if (_rigidbody2D is not null) _rigidbody2D.BodyType = RigidbodyType2D.Dynamic;
        if (_collider is not null) _collider.Enabled = true;
        landingSurface = LandingSurface.none;
        itemParent = null;
        InitItem(_parachuteType);
    }

    public void PoolItemDisable()
    {
        // Normally the item is on the ground or a platform by now; one still hanging goes back with it.
        if (OwnsItem() && item!.Transform.Parent == _Transform) item.DestroyMe();
        item = null;
        itemParent = null;
        _Transform.SetParent(null);
    }

    public void InitItem(ParachuteType _type)
    {
        item = null;
        childItemPool ??= Pool.Find(Runtime, poolObjectName);
        if (childItemPool is null)
        {
            Log.Warning($"Parachute '{Name}' finds no item pool named '{poolObjectName}'; it comes down empty.");
            return;
        }
        var taken = childItemPool.getItem();
        if (taken is not Item hung)
        {
            Log.Warning($"Parachute '{Name}': pool '{poolObjectName}' hands out no supply item.");
            return;
        }
        item = hung;
        itemUse = hung.Use;
        hung.Transform.SetParent(_Transform, keepWorldPlacement: false);
        _spawnAction?.Invoke(this, _type);
        hung.Transform.LocalPosition = new Vector3(itemPos.X, itemPos.Y, 0f);
    }

    protected internal override void EveryFrame() => OnStateCycle();

    public void OnStateCycle()
    {
        if (currentState == ParachuteStates.idle)
        {
            if (_anim is null || !_anim.IsPlayingClip(IdleClip)) _anim.TryPlay(this, IdleClip);
            MoveDown();
            return;
        }

        bool owned = OwnsItem();
        // A platform that has gone away leaves the parachute where it is, as on ground.
        bool onPlatform = landingSurface == LandingSurface.platform && itemParent.IsPresent();
        if (onPlatform)
        {
            if (owned) SetParentForItem(itemParent!);
            _Transform.SetParent(itemParent);
        }
        if (Finished(LandingClip))
        {
            PlayDisappear();
            if (!onPlatform && owned) item!.Transform.SetParent(null);
        }
        if (Finished(DisappearClip)) DestroyMe();
    }

    public void MoveDown()
    {
        if (_rigidbody2D is not null) _rigidbody2D.Velocity = new Vector2(0f, -speedY);
    }

    public void SetParentForItem(Transform parent)
    {
        if (OwnsItem()) item!.Transform.SetParent(parent);
    }

    public void PlayDisappear() => Play(DisappearClip);

    protected internal override void CollisionBegins(Collision collision)
    {
        if (currentState != ParachuteStates.idle) return;
        var other = collision.GameObject;
        if (!other.CompareTag(Tags.Ground) && !other.CompareTag(Tags.Barricade)) return;
        if (other.GetComponentInParent<PlatformController>() is not null)
        {
            landingSurface = LandingSurface.platform;
            itemParent = other.Transform;
        }
        else
        {
            landingSurface = LandingSurface.ground;
        }
        CurrentState = ParachuteStates.landing;
    }

    /// <summary>Back to the pool; a parachute already back is left alone.</summary>
    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        _destroyAction?.Invoke(this, _parachuteType);
        if (pool is not null) pool.returnItem(this);
        else
        {
            PoolItemDisable();
            GameObject.SetActive(false);
        }
    }

    /// <summary>Fallen into a death zone: the crate hanging under it goes back first, then the parachute.</summary>
    void ITakenByDeathZone.DestroyMe()
    {
        GetComponentInChildren<AmmoItem>()?.DestroyMe();
        GetComponentInChildren<HealthItem>()?.DestroyMe();
        DestroyMe();
    }

    private bool OwnsItem()
    {
        if (item is null) return false;
        if (item.IsPresent() && item.GameObject.ActiveSelf && item.Use == itemUse) return true;
        item = null;    // picked up, expired or handed out again: never this parachute's to move
        return false;
    }

    private void Play(string clip)
    {
        _clip = clip;
        _anim.TryPlay(this, clip);
    }

    /// <summary>The clip this parachute played last is the given one and has played through (at once without the clip).</summary>
    private bool Finished(string clip)
    {
        if (_clip != clip) return false;
        if (!_anim.Has(this, clip)) return true;
        return _anim.CurrentClip?.Name == clip && _anim.NormalizedTime >= 1f;
    }

    internal static void ResetClassWideState()
    {
        _spawnAction = null;
        _destroyAction = null;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Pool(poolObjectName);
        needs.Clip(_anim, IdleClip);
        needs.Clip(_anim, LandingClip);
        needs.Clip(_anim, DisappearClip);
    }
}
