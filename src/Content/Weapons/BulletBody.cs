using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Engine;

namespace Rifleman.Content.Weapons;

/// <summary>
/// What every straight-flying round is made of, the player's and the enemies': a weightless body that
/// never turns, a trigger box (a round hits, it does not push) and the round's picture among the effects.
/// </summary>
internal static class BulletBody
{
    public static void Add(GameObject root, string layer, Vector2 box, Vector2 picture, string art = ArtNames.Bullet)
    {
        root.Layer = root.Runtime.Layers.NameToLayer(layer);
        root.AddComponent<Rigidbody2D>(b => { b.GravityScale = 0f; b.FixedRotation = true; });
        root.AddComponent<BoxCollider2D>(c => { c.Size = box; c.IsTrigger = true; });
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = art;
            s.Size = picture;
            s.SortingLayer = SortingLayer.Effects;
        });
    }
}
