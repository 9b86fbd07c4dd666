using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// What every small test level is built from: the layer numbers content gives the game's layers,
/// boxes on them, named pools of a template, and a look at what is alive.
/// </summary>
internal abstract class SceneRig(Runtime rt)
{
    public const int Ground = 8, Player = 10, Enemy = 11, Projectiles = 12, Explosives = 17;

    protected Runtime Rt { get; } = rt;

    public GameObject Box(string name, Vector2 center, Vector2 size, string tag = "Untagged", int layer = Ground, bool sensor = false)
    {
        var o = Rt.CreateObject(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = new Vector3(center, 0f);
        o.AddComponent<BoxCollider2D>(c => { c.Size = size; c.IsTrigger = sensor; });
        return o;
    }

    public Pool Pool(string name, Template template, int size = 2) =>
        Rt.CreateObject(name).AddComponent<Pool>(p => { p.template = template; p.poolSize = size; });

    /// <summary>Active objects carrying <typeparamref name="T"/>.</summary>
    public List<T> Active<T>() where T : Component
    {
        var list = new List<T>();
        foreach (var o in Rt.Objects)
            if (o.IsAlive && o.ActiveInHierarchy && o.GetComponent<T>() is { } c) list.Add(c);
        return list;
    }
}
