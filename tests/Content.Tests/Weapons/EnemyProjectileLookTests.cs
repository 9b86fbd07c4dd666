using System.Numerics;
using Rifleman.Content.Characters;
using Rifleman.Engine;
using static Rifleman.Content.Tests.Support.ArtFixture;

namespace Rifleman.Content.Tests.Weapons;

/// <summary>
/// Whatever the enemies send flies over pale sky, mid hills and dark earth: every projectile an enemy
/// kind's pools hold is drawn with a dark rim all round a bright part, and 9:1 between the two means one
/// of them stands out by 3:1 or more against any backdrop at all.
/// </summary>
public sealed class EnemyProjectileLookTests
{
    [Fact]
    public void Every_enemy_projectile_has_a_dark_rim_all_round_a_part_at_least_9_to_1_brighter()
    {
        using var game = new HeadlessGame("# driven from the test\n", level: "0", ads: false);
        game.Advance(1 / 60.0);
        foreach (var pool in EnemyKinds.Pools)
        {
            var sprite = game.Runtime.Instantiate(pool.Template, Vector3.Zero).GetComponent<SpriteRenderer>()!;
            var image = Library.Get(sprite.Art!);
            float darkest = float.MaxValue, brightest = 0f, brightestRim = 0f;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    if (!Solid(image, x, y)) continue;
                    float l = Luminance(image.Pixels[y * image.Width + x], sprite.Color);
                    darkest = MathF.Min(darkest, l);
                    brightest = MathF.Max(brightest, l);
                    if (OnTheEdge(image, x, y)) brightestRim = MathF.Max(brightestRim, l);
                }
            float ratio = (brightest + 0.05f) / (darkest + 0.05f);
            Assert.True(ratio >= 9f, $"{pool.Template}: {ratio:0.0}:1 between its brightest and darkest parts");
            // The rim is as dark as the darkest part: no bright pixel reaches the picture's edge.
            Assert.True((brightestRim + 0.05f) / (darkest + 0.05f) < 1.5f, $"{pool.Template}: its edge is not a dark rim all round");
        }
    }

    private static bool Solid(Rifleman.Content.Art.Image image, int x, int y) =>
        x >= 0 && y >= 0 && x < image.Width && y < image.Height && Alpha(image.Pixels[y * image.Width + x]) >= 230;

    // A solid pixel with a clear one beside it (past the soft edge's half-covered pixels).
    private static bool OnTheEdge(Rifleman.Content.Art.Image image, int x, int y)
    {
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= image.Width || ny >= image.Height || Alpha(image.Pixels[ny * image.Width + nx]) < 25) return true;
            }
        return false;
    }

    private static float Luminance(uint premultiplied, Color tint)
    {
        float a = Alpha(premultiplied) / 255f;
        var c = new Color(Channel(premultiplied, 0) / 255f / a * tint.R, Channel(premultiplied, 1) / 255f / a * tint.G, Channel(premultiplied, 2) / 255f / a * tint.B);
        return Support.Contrast.Luminance(c);
    }
}
