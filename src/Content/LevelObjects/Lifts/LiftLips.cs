using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Lifts;

/// <summary>
/// Two steel plates hanging under the deck's ends, as deep as the lift travels. Whatever height the
/// deck is at, the shaft below it is closed at both ends: a soldier who walks up while the deck is
/// raised is stopped at the edge by the plate instead of walking into the shaft under it, and one who
/// steps off the deck lands beside it, not under it. At the bottom of the run the plates sink below
/// the ground it meets and leave the way onto the deck open.
/// </summary>
public sealed class LiftLips : Component
{
    public const string LeftName = "LipLeft", RightName = "LipRight";

    /// <summary>Designer value: thickness of a plate, in metres.</summary>
    public float thickness = 0.12f;

    protected internal override void WhenCreated()
    {
        var deck = GetComponent<PlatformSize>()?.Size ?? new Vector2(3f, 0.5f);
        float travel = GetComponent<PlatformController>()?.offsetY ?? 0f;
        if (travel <= 0f) return;
        Lip(LeftName, -1f, deck, travel);
        Lip(RightName, 1f, deck, travel);
    }

    private void Lip(string name, float side, Vector2 deck, float travel)
    {
        var lip = Runtime.CreateObject(name, Transform);
        lip.Tag = Tags.Ground;
        lip.Layer = GameObject.Layer;
        var size = new Vector2(thickness, travel);
        // Flush with the deck's end, hanging from its underside.
        lip.Transform.LocalPosition = new Vector3(side * (deck.X - thickness) * 0.5f, -(deck.Y + travel) * 0.5f, 0f);
        lip.AddComponent<BoxCollider2D>(c => c.Size = size);
        lip.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = LevelObjectArt.Platform;
            s.Size = size;
            s.Tiled = true;
            s.TileSize = new Vector2(thickness, 1f);
        });
    }
}
