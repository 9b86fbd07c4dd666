using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.Parallax;

/// <summary>
/// The day backdrop behind a level: sky, clouds, far and near hills, each a long repeating strip
/// shifted by <see cref="ParallaxController"/> by its own share of the camera's movement (clouds and
/// sky go nearly all the way with the camera, the near hills half of it). Place it as a point at ground height,
/// anywhere along the level: the strips reach 120 m either side.
/// </summary>
internal static class ParallaxTemplate
{
    private const float Width = 240f;

    public static void Build(GameObject root)
    {
        var sky = Strip(root, "Sky", ArtNames.Sky, SortingLayer.Background, 0, new Vector2(0f, -4f), new Vector2(0.5f, 0f), new Vector2(40f, 22f));
        var clouds = Strip(root, "Clouds", ArtNames.Clouds, SortingLayer.Background, 1, new Vector2(0f, 12.5f), new Vector2(0.5f, 1f), new Vector2(20f, 5f));
        var far = Strip(root, "FarHills", ArtNames.FarHills, SortingLayer.Parallax, 0, new Vector2(0f, -0.6f), new Vector2(0.5f, 0f), new Vector2(20f, 5.6f));
        var near = Strip(root, "NearHills", ArtNames.NearHills, SortingLayer.Parallax, 1, new Vector2(0f, -0.9f), new Vector2(0.5f, 0f), new Vector2(16f, 4.5f));
        root.AddComponent<ParallaxController>(p =>
        {
            // The sky is a plain top-to-bottom gradient: drifting with the clouds it looks fixed on the screen.
            p.clouds = [sky, clouds];
            p.cloudLayerSpeedModifier = -0.92f;
            p.farHills = [far];
            p.farHillLayerSpeedModifier = -0.75f;
            p.nearHills = [near];
            p.nearHillLayerSpeedModifier = -0.5f;
            p.foregroundLayel = [];
            p.foregroundLayelModifier = 0.2f;
        });
    }

    private static GameObject Strip(GameObject root, string name, string art, SortingLayer layer, int order, Vector2 at, Vector2 pivot, Vector2 tile)
    {
        var strip = root.Runtime.CreateObject(name, root.Transform);
        strip.Transform.LocalPosition = new Vector3(at, 0f);
        strip.AddComponent<SpriteRenderer>(s =>
        {
            s.Art = art;
            s.SortingLayer = layer;
            s.OrderInLayer = order;
            s.Pivot = pivot;
            s.Size = new Vector2(Width, tile.Y);
            s.Tiled = true;
            s.TileSize = tile;
            s.ReportsVisibility = false;
        });
        return strip;
    }
}
