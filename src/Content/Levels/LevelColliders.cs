using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// The physics side of the built-in kinds: one box of the object's rectangle, centred on it, with
/// no rigid body, so the physics world keeps it static. Moving bodies (the player, projectiles) are
/// dynamic, which is what makes the sensor zones report them.
/// </summary>
internal static class LevelColliders
{
    public static BoxCollider2D AddStaticBox(GameObject go, Vector2 size) =>
        go.AddComponent<BoxCollider2D>(box => box.Size = size);

    public static BoxCollider2D AddSensorBox(GameObject go, Vector2 size) =>
        go.AddComponent<BoxCollider2D>(box =>
        {
            box.Size = size;
            box.IsTrigger = true;
        });
}
