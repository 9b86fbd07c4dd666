using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Lifts;

/// <summary>
/// A lift: a steel deck on a kinematic body, tagged "Ground" on the ground layer so soldiers walk
/// on it and parachutes land on it, moved by <see cref="PlatformController"/> at scale 1 (a rider
/// becomes its child). Its position is the centre of the deck where it is placed, the top of its run.
/// Plates hang under both ends of the deck (<see cref="LiftLips"/>) so the shaft is never open.
/// </summary>
internal static class PlatformTemplate
{
    public static void Build(GameObject root)
    {
        root.Tag = Tags.Ground;
        root.Layer = root.Runtime.Layers.NameToLayer(LayerNames.Ground);
        root.Transform.LocalScale = Vector3.One;
        // First on the object, so a level rectangle's size reaches it rather than the collider alone.
        var size = root.AddComponent<PlatformSize>();
        root.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.Platform;
            s.Tiled = true;
            s.OrderInLayer = 1;
        });
        root.AddComponent<Rigidbody2D>(b => { b.BodyType = RigidbodyType2D.Kinematic; b.FixedRotation = true; });
        root.AddComponent<BoxCollider2D>(c => c.Friction = 0.8f);
        size.Apply();
        root.AddComponent<PlatformController>(p =>
        {
            p.speed = 1.5f;
            p.offsetY = 3f;
            p._direction = PlatformController.Direction.down;
        });
        root.AddComponent<LiftLips>();
    }
}
