using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.LevelObjects.Terrain;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.LevelObjects.Zones;

/// <summary>
/// The moving part of a level's flag: the level reader stands its pole on the ground, this adds the
/// cloth at the foot of the pole, the animator that hoists it and the controller that starts the
/// hoist when the player passes.
/// </summary>
internal static class LevelFlag
{
    public const string ClothName = "Cloth";

    private const float PixelsPerMetre = 64f;

    /// <summary>Height of the hoisted cloth's top above the foot of the pole.</summary>
    private const float RaisedTop = (TileArt.FlagHeight - TileArt.FlagClothTop) / PixelsPerMetre;

    /// <summary>Height of the lowered cloth's top: its lower edge just clears the pole's foot.</summary>
    private const float LoweredTop = 0.9f;

    /// <summary>How far the hoist lifts the cloth.</summary>
    public const float HoistHeight = RaisedTop - LoweredTop;

    public static void Decorate(GameObject flag, LevelObject def)
    {
        var cloth = flag.Runtime.CreateObject(ClothName, flag.Transform);
        cloth.Layer = flag.Layer;
        cloth.Transform.LocalPosition = new Vector3(0f, LoweredTop - def.Rect.Height * 0.5f, 0f);
        cloth.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = ArtNames.FlagCloth;
            s.Size = Vector2.One;
            s.Pivot = new Vector2(TileArt.FlagPoleX / PixelsPerMetre, 1f);
            s.OrderInLayer = -1;
        });
        var animator = flag.AddComponent<Animator>(a => a.Graph = FlagGraph.Graph);
        flag.AddComponent<FlagController>(f => f._anim = animator);
    }
}
