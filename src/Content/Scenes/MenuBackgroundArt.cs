/*
 * Paints the title screen's backdrop in code, from back to front: sky, stars, sun, clouds, three
 * ridges, then soldier, fence, grass and vignette. Later layers cover earlier ones, so the order
 * of the calls in Scene is part of the picture. The ridges are height curves that also place the
 * figures: the near one gives the soldier's feet and the roots of the grass. One seeded generator
 * is shared by stars, fence and grass, so an extra draw in one shifts all that is drawn after it.
 */
using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Game.Player;
namespace Rifleman.Content.Scenes;

/// <summary>
/// The title screen's backdrop: a dusk sky over layered ridges, a wire fence in the foreground
/// and a lone soldier on the crest, dark against the setting sun.
/// </summary>
internal static class MenuBackgroundArt
{
    /// <summary>
    /// Canvas pixels with y down, so a smaller y is higher in the picture.
    /// </summary>
    private const int W = 1280, H = 720;
    /// <summary>
    /// The glow, the disc and the haze on the far ridge share this centre. The soldier and the hump
    /// of the near ridge stand at x 900, so moving the sun alone takes it from behind him.
    /// </summary>
    private const float SunX = 905, SunY = 470;

    public static IEnumerable<ArtRecipe> Recipes()
    {
        // The recipe holds a delegate, so listing the recipes paints nothing; the scene is painted
        // when the recipe is run.
        yield return new(ArtNames.MenuBackground, () => Scene());
    }

    private static Image Scene()
    {
        var c = new Canvas(W, H);
        c.FillRows(y =>
        {
            // The bands end at y 252 (0.45), 448 (0.8) and 560 (1). Further down t exceeds 1, up
            // to about 1.28 on the last row, and the clamp holds the horizon colour there.
            float t = y / 560f;
            return t < 0.45f ? Rgba.Lerp(Palette.DuskTop, Palette.DuskMid, t / 0.45f)
                : t < 0.8f ? Rgba.Lerp(Palette.DuskMid, Palette.DuskGlow, (t - 0.45f) / 0.35f)
                : Rgba.Lerp(Palette.DuskGlow, Palette.DuskHorizon, Math.Clamp((t - 0.8f) / 0.2f, 0, 1));
        }, dither: 2f / 255f, seed: 9);
        // Stars fading out towards the glow.
        var rng = new SeededRandom(1945);
        for (int i = 0; i < 170; i++)
        {
            float x = rng.Range(0f, W), y = rng.Range(0f, 300f);
            // The first factor falls from 1 at the top to 0 at y 300, so a star at y 150 gets an
            // opacity between 0.15 and 0.45.
            float a = (1 - y / 300f) * rng.Range(0.3f, 0.9f);
            c.FillCircle(x, y, rng.Range(0.5f, 1.3f), Rgba.White.WithAlpha(a));
        }
        // Sun and its glow.
        c.Fill(Shape.Circle(SunX, SunY, 260), (x, y) =>
        {
            float d = MathF.Sqrt((x - SunX) * (x - SunX) + (y - SunY) * (y - SunY)) / 260f;
            // The squared falloff gives 0.5 at the centre, 0.125 halfway and 0 at the rim, so the
            // glow ends without an edge.
            return Palette.DuskHorizon.WithAlpha(0.5f * (1 - d) * (1 - d));
        });
        c.Fill(Shape.Circle(SunX, SunY, 62), (x, y) =>
        {
            float d = MathF.Sqrt((x - SunX) * (x - SunX) + (y - SunY) * (y - SunY)) / 62f;
            return Rgba.Lerp(Palette.Sun.Lighten(0.4f), Palette.Sun, d);
        });
        // Long cloud bars across the sun, lit from below.
        foreach (var (x, y, w, h) in new[] { (760f, 430f, 260f, 7f), (1010f, 458f, 200f, 5f), (300f, 390f, 330f, 9f), (560f, 340f, 240f, 6f), (1150f, 380f, 200f, 6f) })
        {
            var bar = Shape.Ellipse(x, y, w, h);
            c.Fill(bar, Palette.DuskMid.Darken(0.15f).WithAlpha(0.85f));
            c.Fill(Shape.Ellipse(x, y + h * 0.5f, w * 0.9f, h * 0.45f), Palette.DuskHorizon.WithAlpha(0.6f), BlendMode.Atop);
        }

        var noise = new PeriodicNoise(5, 160, W, 64);
        // All three ridges read the same noise, and the shifts of 300 and 700 in the other two
        // keep them from repeating one outline. The sine makes one full wave across the picture:
        // it lifts this ridge by 30 px at x 320 and lowers it by 30 at x 960, near the sun.
        var far = new HeightCurve(W, x => 440 + 70 * (noise.Fractal(x, 3, 5, 0.55f) - 0.5f) * 2 - 30 * MathF.Sin(x / W * MathF.Tau));
        var mid = new HeightCurve(W, x => 520 + 45 * (noise.Fractal(x + 300, 20, 4, 0.5f) - 0.5f) * 2);
        // The bell curve raises a crest under the soldier: 70 px at x 900, giving about 515, and
        // about 26 px at 260 px to either side. The noise adds only a light roughness.
        var near = new HeightCurve(W, x => 585 - 70 * MathF.Exp(-MathF.Pow((x - 900) / 260f, 2)) + 16 * (noise.Fractal(x + 700, 40, 3, 0.5f) - 0.5f));
        float Far(float x) => far.At(x);
        float Mid(float x) => mid.At(x);
        float Near(float x) => near.At(x);
        // Each ridge stops just under the next one: nothing is painted twice.
        var farTone = Palette.DuskMid.Mix(Palette.DuskGlow, 0.25f).Darken(0.15f);
        // The ridge runs 2 px below the top of the next one, so no sky shows through at the seam.
        c.FillBetween(Far, x => Mid(x) + 2, (x, y) =>
        {
            // Haze glowing where the far range faces the sun.
            float glow = 0.25f * MathF.Max(0, 1 - (y - Far(x)) / 80f) * MathF.Max(0, 1 - MathF.Abs(x - SunX) / 500f);
            // The glow peaks at 0.25 on the ridge line below the sun and ends 80 px down or 500 px
            // to the side. At 40 px down and 250 px aside it is 0.25 × 0.5 × 0.5 = 0.0625.
            return farTone.Lighten(glow);
        });
        c.FillBetween(Mid, x => Near(x) + 2, (x, y) => Palette.DuskMid.Darken(0.5f));
        var silhouette = Palette.DuskTop.Darken(0.55f);
        c.FillBelow(Near, H, (x, y) => silhouette);

        // His feet go 2 px into the crest, in the same tone, so figure and hill form one
        // silhouette.
        Soldier(c, 900, Near(900) + 2, silhouette);
        Fence(c, silhouette.Darken(0.3f), rng);
        // Grass tufts along the crest.
        for (int i = 0; i < 140; i++)
        {
            float x = rng.Range(0f, W), baseY = Near(x) + 1, hgt = rng.Range(4f, 12f), lean = rng.Range(-4f, 4f);
            c.Fill(Shape.Polygon(x - 1.5f, baseY + 1, x + 1.5f, baseY + 1, x + lean, baseY - hgt), silhouette);
        }
        // Vignette pulls the eye to the centre.
        c.Vignette(0.55f);
        return c.ToImage(0, 0);
    }

    private static void Soldier(Canvas c, float x, float feetY, Rgba tone)
    {
        const float ppm = 150;
        // Parts are rendered at the same scale that places them below; with two different scales
        // the body would come apart at the joints.
        var images = SoldierArt.RenderParts(SoldierLook.Player with { Camo = false }, ppm);
        var rig = new Rig(SoldierSkeleton.Parts("menu"), SoldierPoses.Instance);
        var poses = new PartPose[rig.PartCount];
        rig.Evaluate(new PoseQuery(PlayerGraphNames.States.Locomotion, 0.2f, 0, 0, PlayerGraphNames.States.None, 0), poses);
        // Hidden parts are dropped and the rest sorted by draw order, with the index settling
        // ties. The sort is over indices because i picks both the pose and its image.
        var order = Enumerable.Range(0, rig.PartCount).Where(i => poses[i].Visible)
            .OrderBy(i => poses[i].DrawOrder).ThenBy(i => i);
        foreach (int i in order)
        {
            var p = poses[i];
            // Poses have y up and the canvas has y down, so the height is subtracted from the feet
            // line and the angle changes sign. A part at height 1 lands 150 px above the feet.
            c.DrawSilhouette(images[i], x + p.X * ppm, feetY - p.Y * ppm, -p.Angle, 1, tone);
        }
    }

    private static void Fence(Canvas c, Rgba tone, SeededRandom rng)
    {
        // Tall leaning pickets in the very foreground, their feet below the frame, carrying
        // sagging barbed wire against the lighter hills; the line breaks before the soldier.
        float[] posts = [70, 330, 590];
        const float footY = H + 20;
        var tops = new (float X, float Y)[posts.Length];
        for (int i = 0; i < posts.Length; i++)
        {
            float px = posts[i], lean = rng.Range(-0.1f, 0.1f);
            float top = footY - rng.Range(250f, 290f);
            // The lean is a sideways shift per pixel of height: 0.1 on a 280 px post moves its top
            // 28 px.
            float tx = px + lean * (footY - top);
            c.Fill(Shape.Polygon(px - 8, footY, px + 8, footY, tx + 4, top, tx - 4, top), tone);
            tops[i] = (tx, top);
        }
        for (int strand = 0; strand < 4; strand++)
        {
            // The strands leave the posts at 6, 23, 40 and 57 percent of the way from top to foot.
            // Both ends are interpolated along the leaning post, so the wire stays attached to it.
            float f = 0.06f + strand * 0.17f;
            for (int i = 0; i < posts.Length; i++)
            {
                float ax = tops[i].X + (posts[i] - tops[i].X) * f, ay = tops[i].Y + (footY - tops[i].Y) * f;
                float bx, by, sag;
                if (i + 1 < posts.Length)
                {
                    bx = tops[i + 1].X + (posts[i + 1] - tops[i + 1].X) * f;
                    by = tops[i + 1].Y + (footY - tops[i + 1].Y) * f;
                    sag = 16 + strand * 4;
                }
                else
                {
                    // The last strands hang loose where the fence is cut.
                    bx = ax + 90 + strand * 25; by = ay + 70 + strand * 10; sag = 22;
                }
                Wire(c, ax, ay, bx, by, sag, tone);
            }
        }
        // A coil of concertina wire at the foot of the fence.
        for (int i = 0; i < 18; i++)
        {
            // Ring centres run from x 20 to 343 in steps of 19, so the coil ends just past the
            // second post.
            float cx = 20 + i * 19, cy = 612;
            c.Stroke(Shape.Ellipse(cx, cy, 14, 30).Rotate(0.3f, cx, cy), 1.8f, tone);
        }
    }

    /// <summary>
    /// Draws a hanging wire as 28 straight pieces. The term 4u(1 - u) is 0 at both ends and 1 in
    /// the middle, so the wire meets both points exactly and drops by the full sag halfway.
    /// </summary>
    private static void Wire(Canvas c, float ax, float ay, float bx, float by, float sag, Rgba tone)
    {
        const int steps = 28;
        float lx = ax, ly = ay;
        for (int k = 1; k <= steps; k++)
        {
            float u = k / (float)steps;
            float wx = ax + (bx - ax) * u, wy = ay + (by - ay) * u + sag * 4 * u * (1 - u);
            c.Line(lx, ly, wx, wy, 1.8f, tone);
            // Every third step gets a barb, a small cross of 8 px, which makes nine per wire. The
            // last step, 28, is not a multiple of three, so no barb sits on the end point.
            if (k % 3 == 0)
            {
                c.Line(wx - 4, wy - 4, wx + 4, wy + 4, 1.4f, tone);
                c.Line(wx - 4, wy + 4, wx + 4, wy - 4, 1.4f, tone);
            }
            lx = wx; ly = wy;
        }
    }
}
