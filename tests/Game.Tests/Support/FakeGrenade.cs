/*
 * Stands in for a grenade in throwing tests: a pooled component that counts launches and keeps its
 * launch velocity but does not fly or explode. MakePool registers the template and creates the
 * pool under the name that ThrowingController uses.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Support;

/// <summary>A pooled projectile that remembers its launch.</summary>
internal sealed class FakeGrenade : Component, IPoolItem, IExplosiveProjectile
{
    /// <summary>
    /// Shared by all fake grenades and zeroed in MakePool, so counts start afresh with each pool.
    /// </summary>
    public static int Launches;

    public IPool? pool { get; set; }
    public Rigidbody2D? _Rigidbody2D { get; set; }
    public Vector2 _Velocity { get; set; }
    public Transform _Transform { get => Transform; set { } }

    public void PoolItemEnable() { }
    public void PoolItemDisable() { }

    public void Launch(Vector2 _velocity, Vector2 _localScale, Vector3 spaw_pos)
    {
        Launches++;
        // The sign of the scale gives the facing: (5, 2) with scale -1 is stored as (-5, 2), and a
        // scale of 0 mirrors too.
        _Velocity = _localScale.X > 0f ? _velocity : new Vector2(-_velocity.X, _velocity.Y);
    }

    public void Explode() { }

    /// <summary>The grenade pool (<see cref="PoolNames.Grenade"/>) of fake grenades.</summary>
    public static void MakePool(Runtime rt)
    {
        Launches = 0;
        var template = rt.Templates.Register("FakeGrenade", root => root.AddComponent<FakeGrenade>());
        rt.CreateObject(ThrowingController.PoolName).AddComponent<Pool>(p => { p.template = template; p.poolSize = 2; });
    }
}
