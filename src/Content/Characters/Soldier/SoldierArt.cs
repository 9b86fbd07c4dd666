/*
 * Turns a SoldierLook into one image per body part and weapon, and a rig that poses them. Build
 * checks its arguments, has RenderParts paint at the library's scale, stores each image under
 * prefix and part name, then registers the rig. Each part's painter opens its own PartPainter with
 * bounds in metres round the part's joint, and ToImage sets the pivot on that joint. The order of
 * calls inside a painter is the layering: later shapes cover earlier ones, and Atop fills colour
 * only what is already painted, so a base shape must come before its details. The soldier faces
 * positive x.
 */
using Rifleman.Content.Art;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// Paints a soldier's parts in a given look and makes the rig that poses them. The far arm
/// and leg are painted a step darker so the near side reads in front.
/// </summary>
public static class SoldierArt
{
    /// <summary>The muzzle in the rifle part's space (metres): where shots and the flash start.</summary>
    public static (float X, float Y) Muzzle => (MuzzleX, MuzzleY);

    /// <summary>
    /// Renders the parts as "<paramref name="prefix"/>.torso", "….head" and so on into the
    /// library, registers the rig under the prefix, posed by <paramref name="poses"/> (the player's
    /// states when none is given), and returns it.
    /// </summary>
    public static Rig Build(ArtLibrary library, SoldierLook look, string prefix, IRigPoser? poses = null)
    {
        // The checks come before the painting and the first Add, so a refused argument leaves the
        // library unchanged.
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(look);
        // The dot parts prefix from part name in the image keys, as in "soldier.torso", so a
        // prefix may not hold one itself.
        if (string.IsNullOrWhiteSpace(prefix) || prefix.Contains('.'))
            throw new ArgumentException($"A soldier prefix is one plain word, got '{prefix}'.", nameof(prefix));
        var images = RenderParts(look, ArtLibrary.PixelsPerUnit);
        // PartNames and the images share the skeleton's part index, so a name and its picture stay
        // paired only while both follow that order.
        for (int i = 0; i < PartCount; i++)
            library.Add(prefix + "." + PartNames[i], images[i]);
        var rig = new Rig(Parts(prefix), poses ?? SoldierPoses.Instance);
        library.AddRig(prefix, rig);
        return rig;
    }

    /// <summary>The part images in rig order at any scale (the menu paints a big silhouette).</summary>
    internal static Image[] RenderParts(SoldierLook look, float ppm)
    {
        // The shaded look goes to the "Back" parts alone; torso, head and the near limbs take the
        // plain one.
        var far = look.InShadow(0.2f);
        // Slots are filled by skeleton index, so the order of these lines is free, but each index
        // below PartCount needs its line: Build hands every slot to the library, and a forgotten
        // one would be null.
        var images = new Image[PartCount];
        images[Torso] = PaintTorso(look, ppm);
        images[Head] = PaintHead(look, ppm);
        // The last argument seeds the camouflage noise. Each sleeve and leg piece has its own
        // number, so near and far limbs do not show the same blotches; it has no effect when the
        // look has no camouflage.
        images[UpperArmFront] = PaintUpperArm(look, ppm, 11);
        images[UpperArmBack] = PaintUpperArm(far, ppm, 12);
        images[LowerArmFront] = PaintLowerArm(look, ppm, 13);
        images[LowerArmBack] = PaintLowerArm(far, ppm, 14);
        images[HandFront] = PaintHand(look, ppm);
        images[HandBack] = PaintHand(far, ppm);
        images[UpperLegFront] = PaintUpperLeg(look, ppm, 15);
        images[UpperLegBack] = PaintUpperLeg(far, ppm, 16);
        images[LowerLegFront] = PaintLowerLeg(look, ppm, 17);
        images[LowerLegBack] = PaintLowerLeg(far, ppm, 18);
        images[BootFront] = PaintBoot(look, ppm);
        images[BootBack] = PaintBoot(far, ppm);
        // A rifle kind without an arm here gets the carbine. The weapon painters take no look, so
        // soldiers of different uniforms carry identically coloured weapons.
        images[Rifle] = look.Rifle switch
        {
            SoldierRifle.Wooden => PaintWoodenRifle(ppm),
            SoldierRifle.RocketTube => LauncherArt.PaintRocketTube(ppm),
            SoldierRifle.GrenadeLauncher => LauncherArt.PaintGrenadeLauncher(ppm),
            _ => PaintRifle(ppm),
        };
        images[Knife] = PaintKnife(ppm);
        images[Grenade] = PaintHandGrenade(ppm);
        return images;
    }

    private static Image PaintTorso(SoldierLook look, float ppm)
    {
        // Bounds are left, bottom, right, top in metres, and the painter adds three pixels on each
        // side. At 100 pixels a metre this gives about 48 by 79 pixels. A shape drawn past them is
        // cut off.
        var p = new PartPainter(ppm, -0.2f, -0.13f, 0.22f, 0.6f);
        // Grow pushes the outline out by 2.5 cm, so the body spans about -0.175 to 0.165 across
        // and -0.085 to 0.56 up, inside the bounds above.
        var body = Shape.Union(
            p.Poly(-0.12f, -0.06f, 0.10f, -0.06f, 0.125f, 0.12f, 0.14f, 0.36f, 0.09f, 0.5f, -0.01f, 0.535f,
                -0.11f, 0.51f, -0.15f, 0.4f, -0.13f, 0.12f).Grow(p.S(0.025f)));
        p.Solid(body, look.Uniform);
        // After the uniform, because the blotches only colour painted pixels, and before the kit,
        // so they stay off vest and pouches.
        p.Camo(body, look, 21);

        // Only one chest kit is painted: the bomb belt wins over webbing, and a look with neither
        // gets the plate vest. The harness is separate and goes over whichever was chosen.
        if (look.BombVest) PaintBombVest(p, body);
        else if (look.Webbing) PaintWebbing(p, look, body);
        else PaintVest(p, look);
        if (look.Harness) PaintHarness(p, body);

        // Belt with buckle and the collar.
        var belt = p.Box(-0.17f, -0.015f, 0.32f, 0.055f);
        // The ink band runs from -0.015 to 0.04 and the coloured one from -0.008 to 0.032, which
        // leaves a dark rim of 7 to 8 mm. Growing the body by half a line lets the ink reach over
        // its outline too.
        p.Canvas.Fill(belt.Intersect(body.Grow(p.Line * 0.5f)), Palette.Ink, BlendMode.Atop);
        p.Canvas.FillShaded(p.Box(-0.17f, -0.008f, 0.32f, 0.04f).Intersect(body), Palette.OliveDeep.Mix(look.Vest, 0.3f), 0.2f, 0.2f, bevel: 1.5f, mode: BlendMode.Atop);
        p.Canvas.FillShaded(p.Box(0.075f, -0.012f, 0.045f, 0.048f, 0.008f), Palette.Khaki.Darken(0.1f), 0.3f, 0.3f, bevel: 1.5f);
        // Painted last so it lies over the neck ends of the straps, which run up to 0.52 or 0.53.
        var collar = p.Poly(-0.06f, 0.5f, 0.07f, 0.5f, 0.085f, 0.55f, -0.05f, 0.565f);
        p.Solid(collar, look.Uniform.Darken(0.08f));
        return p.ToImage();
    }

    // The plate vest: mag pouches on the chest, a radio pouch at the back, the shoulder strap.
    private static void PaintVest(PartPainter p, SoldierLook look)
    {
        // The dip to 0.4 between the shoulder pieces at 0.47 is the neck opening.
        var vest = p.Poly(-0.135f, 0.1f, 0.125f, 0.1f, 0.15f, 0.36f, 0.1f, 0.47f, 0.02f, 0.47f, -0.03f, 0.4f,
            -0.08f, 0.47f, -0.13f, 0.46f, -0.16f, 0.38f).Grow(p.S(0.012f));
        p.Canvas.Outline(vest, p.Line, Palette.Ink);
        p.Canvas.FillShaded(vest, look.Vest, 0.2f, 0.3f, bevel: p.Line * 2, mode: BlendMode.Atop);
        for (int i = 0; i < 2; i++)
        {
            // Pouches start at 0 and 0.068 and are 0.06 wide, which leaves 8 mm between them; the
            // seam 2.5 cm below the top marks the flap.
            float x = 0.0f + i * 0.068f;
            var pouch = p.Box(x, 0.13f, 0.06f, 0.12f, 0.012f);
            p.Canvas.Outline(pouch, p.Line * 0.8f, Palette.Ink.WithAlpha(0.8f));
            p.Canvas.FillShaded(pouch, look.Vest.Lighten(0.08f), 0.25f, 0.3f, bevel: p.Line * 1.5f);
            p.Seam(x + 0.006f, 0.225f, x + 0.054f, 0.225f, look.Vest.Darken(0.45f));
        }
        // Not filled Atop, so the pouch may stand past the body's back edge and show in the
        // silhouette.
        var back = p.Box(-0.17f, 0.2f, 0.07f, 0.14f, 0.015f);
        p.Canvas.Outline(back, p.Line * 0.8f, Palette.Ink);
        p.Canvas.FillShaded(back, look.Vest.Darken(0.1f), 0.2f, 0.3f, bevel: p.Line * 1.5f);
        // An explicit width of 0.022 makes a strap 2.2 cm broad; the next seam gives none and so
        // is one outline width thick.
        p.Seam(-0.05f, 0.47f, 0.05f, 0.14f, look.Vest.Darken(0.4f), 0.022f);
        p.Seam(-0.13f, 0.3f, 0.125f, 0.3f, look.Vest.Darken(0.3f));
    }

    // A chest rig: three magazine pouches across the belly on a harness of two shoulder straps,
    // leaving the uniform to show above and the silhouette slimmer than the vest.
    private static void PaintWebbing(PartPainter p, SoldierLook look, Shape body)
    {
        var strap = look.Vest.Darken(0.1f);
        // Cut to the body because the round upper ends reach 0.55 and would otherwise poke out
        // over the shoulder.
        var straps = Shape.Union(
            p.Capsule(0.085f, 0.25f, 0.02f, 0.53f, 0.02f),
            p.Capsule(-0.1f, 0.25f, -0.06f, 0.53f, 0.02f)).Intersect(body);
        // A slightly grown copy in ink, then the strap on top, leaves a thin dark rim; swapping
        // the two fills would hide the strap. The second cut to the body keeps the rim from
        // thickening the silhouette.
        p.Canvas.Fill(straps.Grow(p.Line * 0.8f).Intersect(body), Palette.Ink.WithAlpha(0.85f), BlendMode.Atop);
        p.Canvas.FillShaded(straps, strap, 0.2f, 0.25f, bevel: p.Line * 1.2f, mode: BlendMode.Atop);
        // The rig reaches up to 0.26 and covers the straps' lower ends, centred at 0.25, so it
        // must follow them.
        var rig = p.Box(-0.14f, 0.11f, 0.285f, 0.15f, 0.02f);
        p.Canvas.Outline(rig, p.Line, Palette.Ink);
        p.Canvas.FillShaded(rig, look.Vest, 0.2f, 0.3f, bevel: p.Line * 2, mode: BlendMode.Over);
        for (int i = 0; i < 3; i++)
        {
            // Starts are -0.12, -0.035 and 0.05; the last pouch ends at 0.125, inside the rig's
            // front edge at 0.145. Their tops stand 1 cm above the rig.
            float x = -0.12f + i * 0.085f;
            var pouch = p.Box(x, 0.125f, 0.075f, 0.145f, 0.012f);
            p.Canvas.Outline(pouch, p.Line * 0.8f, Palette.Ink.WithAlpha(0.8f));
            p.Canvas.FillShaded(pouch, look.Vest.Lighten(0.06f), 0.25f, 0.3f, bevel: p.Line * 1.5f);
            p.Seam(x + 0.008f, 0.235f, x + 0.067f, 0.235f, look.Vest.Darken(0.45f));
        }
        // A canteen on the hip at the back.
        var canteen = p.Box(-0.19f, 0.02f, 0.07f, 0.1f, 0.03f);
        // PaintTorso adds the belt afterwards, which crosses the canteen's lowest 2 cm where it
        // lies over the body.
        p.Solid(canteen, look.Vest.Darken(0.15f), 0.25f, 0.3f);
    }

    // A climbing harness in signal orange: two straps crossed over the chest rig and a steel ring at the
    // belt, what a man who comes down a rope wears, seen before his uniform.
    private static void PaintHarness(PartPainter p, Shape body)
    {
        // The straps cross near x 0, y 0.33. They are united before inking, so no dark line cuts
        // through the crossing.
        var straps = Shape.Union(
            p.Capsule(0.1f, 0.02f, -0.07f, 0.52f, 0.024f),
            p.Capsule(-0.12f, 0.02f, 0.07f, 0.52f, 0.024f)).Intersect(body);
        p.Canvas.Fill(straps.Grow(p.Line * 0.9f).Intersect(body), Palette.Ink, BlendMode.Atop);
        p.Canvas.FillShaded(straps, Palette.Accent, 0.2f, 0.3f, bevel: p.Line * 1.2f, mode: BlendMode.Atop);
        // The ring spans -0.03 to 0.08, and the belt painted later covers -0.015 to 0.04, so its
        // ends show above and below the belt.
        var ring = p.Capsule(0.02f, 0.0f, 0.02f, 0.05f, 0.03f);
        p.Canvas.Outline(ring, p.Line, Palette.Ink);
        p.Canvas.FillShaded(ring, Palette.SteelLight, 0.3f, 0.3f, bevel: p.Line * 1.5f);
    }

    // The bomb belt: a row of fat red sticks round the belly, standing out past the body front and
    // back below the arms, two black straps round them and a yellow wire looping up to the chest, so
    // he reads as a bomb at a glance whatever his arms do.
    private static void PaintBombVest(PartPainter p, Shape body)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven sticks step by 0.057 and are 0.054 wide, from -0.2 to 0.196, wider than the
            // body's -0.175 to 0.165. The first starts on the canvas bound, so its outline has
            // only the painter's margin.
            float x = -0.2f + i * 0.057f;
            var stick = p.Box(x, -0.01f, 0.054f, 0.25f, 0.022f);
            p.Canvas.Outline(stick, p.Line, Palette.Ink);
            p.Canvas.FillShaded(stick, Palette.DynamiteRed, 0.3f, 0.35f, bevel: p.Line * 1.5f);
        }
        foreach (float y in new[] { 0.03f, 0.17f })
            p.Canvas.FillShaded(p.Box(-0.2f, y, 0.4f, 0.028f), Palette.Ink.Lighten(0.1f), 0.2f, 0.2f, bevel: p.Line);
        // Two straight seams meet at (-0.02, 0.46) to form the loop, starting and ending at 0.24,
        // the top of the sticks.
        p.Seam(-0.12f, 0.24f, -0.02f, 0.46f, Palette.WireYellow, 0.018f);
        p.Seam(-0.02f, 0.46f, 0.08f, 0.24f, Palette.WireYellow, 0.018f);
        // Drawn after the wire so that it hides the wire's front end, which then seems to run into
        // the box.
        var box = p.Box(0.03f, 0.24f, 0.1f, 0.08f, 0.012f);
        p.Canvas.Outline(box, p.Line, Palette.Ink);
        p.Canvas.FillShaded(box, Palette.Ink.Lighten(0.25f), 0.25f, 0.3f, bevel: p.Line);
        p.Canvas.FillShaded(p.Box(0.085f, 0.28f, 0.03f, 0.022f, 0.008f), Palette.WireYellow, 0.3f, 0.3f, bevel: 1f);
    }

    private static Image PaintHead(SoldierLook look, float ppm)
    {
        // Room for a cap's peak and a scarf's hanging end; the helmet's head keeps its own size.
        bool kit = look.Scarf is not null || look.Headgear != SoldierHeadgear.Helmet;
        // The bigger canvas does not shift the head: ToImage works out the pivot from the joint's
        // place in whichever canvas was chosen. In the small one the scarf's tail, which hangs to
        // about -0.17, would be cut off near -0.07.
        var p = kit ? new PartPainter(ppm, -0.18f, -0.19f, 0.24f, 0.35f) : new PartPainter(ppm, -0.17f, -0.07f, 0.2f, 0.35f);
        var neck = p.Capsule(0.0f, -0.03f, 0.025f, 0.1f, 0.05f);
        p.Solid(neck, look.Skin.Darken(0.15f));
        // Skull, jaw and nose are united first so that one ink line runs round the whole profile.
        var skull = Shape.Union(
            p.Ellipse(0.025f, 0.15f, 0.108f, 0.118f),
            p.Poly(0.0f, 0.05f, 0.09f, 0.04f, 0.132f, 0.08f, 0.128f, 0.13f, 0.06f, 0.17f).Grow(p.S(0.012f)),
            p.Circle(0.13f, 0.142f, 0.022f));
        p.Solid(skull, look.Skin, 0.18f, 0.25f);
        // The brim's shadow over the eyes, the ear, the eye and the mouth line.
        p.Canvas.Fill(p.Box(-0.12f, 0.122f, 0.3f, 0.03f), look.Skin.Darken(0.25f), BlendMode.Atop);
        p.Canvas.Fill(p.Ellipse(-0.01f, 0.13f, 0.028f, 0.036f), look.Skin.Darken(0.22f), BlendMode.Atop);
        p.Canvas.Fill(p.Ellipse(-0.008f, 0.13f, 0.014f, 0.02f), look.Skin.Darken(0.4f), BlendMode.Atop);
        p.Canvas.Fill(p.Ellipse(0.096f, 0.126f, 0.016f, 0.015f), Palette.Ink, BlendMode.Atop);
        p.Seam(0.098f, 0.078f, 0.125f, 0.083f, look.Skin.Darken(0.35f), 0.01f);

        // After the face, so the wrap covers the mouth line at about 0.08, and before the
        // headgear, which lies on top.
        if (look.Scarf is { } scarf) PaintScarf(p, scarf);
        // Headgear other than a cap is painted as a helmet, so a new kind needs its own branch
        // here.
        if (look.Headgear == SoldierHeadgear.Cap) PaintCap(p, look);
        else PaintHelmet(p, look);
        return p.ToImage();
    }

    private static void PaintHelmet(PartPainter p, SoldierLook look)
    {
        // The whole ellipse would reach down to 0.05, over the face; the box keeps only what is
        // above 0.162, where the brim sits.
        var dome = p.Ellipse(0.015f, 0.178f, 0.142f, 0.128f).Intersect(p.Box(-0.2f, 0.162f, 0.4f, 0.2f));
        var brim = p.Capsule(-0.135f, 0.166f, 0.16f, 0.17f, 0.018f);
        var helmet = Shape.Union(dome, brim);
        p.Solid(helmet, look.Helmet, 0.26f, 0.32f);
        // A cloth band and strap keep the helmet reading as a helmet at small sizes.
        p.Canvas.Fill(p.Box(-0.15f, 0.205f, 0.32f, 0.026f).Intersect(dome), look.Helmet.Darken(0.3f), BlendMode.Atop);
        // The number of flecks is the dome's bounding area in pixels divided by 40, so doubling
        // the scale gives about four times as many. The fixed seed repeats the same pattern for
        // each helmet of one scale.
        p.Speckle(dome, look.Helmet.Darken(0.25f), 31);
        p.Canvas.Fill(p.Capsule(-0.005f, 0.158f, 0.06f, 0.05f, 0.006f), Palette.Ink.WithAlpha(0.8f));
    }

    // A field cap: straight sides and a flat crown, the peak jutting forward over the eyes.
    private static void PaintCap(PartPainter p, SoldierLook look)
    {
        var crown = p.Poly(-0.1f, 0.155f, 0.125f, 0.155f, 0.114f, 0.25f, -0.085f, 0.262f).Grow(p.S(0.012f));
        var peak = p.Poly(0.085f, 0.158f, 0.215f, 0.138f, 0.222f, 0.15f, 0.12f, 0.185f);
        var cap = Shape.Union(crown, peak);
        p.Solid(cap, look.Helmet, 0.24f, 0.3f);
        // Cut to the crown alone, not the whole cap, so the dark band does not run out along the
        // peak.
        p.Canvas.Fill(p.Box(-0.12f, 0.145f, 0.26f, 0.032f).Intersect(crown), look.Helmet.Darken(0.25f), BlendMode.Atop);
        p.Seam(-0.082f, 0.25f, 0.106f, 0.242f, look.Helmet.Lighten(0.18f), 0.008f);
        p.Seam(0.02f, 0.19f, 0.02f, 0.25f, look.Helmet.Darken(0.3f), 0.006f);
    }

    // Wound round the neck and pulled up over the mouth, the loose end hanging down his back.
    private static void PaintScarf(PartPainter p, Rgba scarf)
    {
        // Shape works in canvas pixels, so each metre value passes through X, Y or S, just as
        // PartPainter.Limb does it. The tail comes before the wrap, which hides its upper end.
        var tail = Shape.TaperedCapsule(p.X(-0.05f), p.Y(0.02f), p.S(0.035f), p.X(-0.13f), p.Y(-0.15f), p.S(0.022f));
        p.Solid(tail, scarf.Darken(0.12f), 0.2f, 0.3f);
        var wrap = p.Poly(-0.07f, -0.04f, 0.07f, -0.05f, 0.14f, 0.04f, 0.148f, 0.105f, 0.07f, 0.112f, 0.0f, 0.08f, -0.08f, 0.05f).Grow(p.S(0.015f));
        p.Solid(wrap, scarf, 0.22f, 0.3f);
        p.Seam(-0.06f, 0.0f, 0.12f, 0.03f, scarf.Darken(0.35f), 0.008f);
        p.Seam(-0.05f, 0.035f, 0.13f, 0.07f, scarf.Darken(0.35f), 0.008f);
    }

    private static Image PaintUpperArm(SoldierLook look, float ppm, uint seed)
    {
        var p = new PartPainter(ppm, -0.08f, -0.33f, 0.08f, 0.08f);
        // The limb hangs straight down from the joint at the origin. Its end radius of 0.048
        // equals the lower sleeve's starting radius, so the elbow shows no step; change both
        // together.
        var sleeve = p.Limb(0, 0, 0.062f, 0, -0.27f, 0.048f);
        p.Solid(sleeve, look.Uniform);
        p.Camo(sleeve, look, seed);
        p.Detail(p.Box(-0.035f, -0.12f, 0.06f, 0.07f, 0.01f), look.Uniform.Darken(0.12f));
        return p.ToImage();
    }

    private static Image PaintLowerArm(SoldierLook look, float ppm, uint seed)
    {
        var p = new PartPainter(ppm, -0.07f, -0.29f, 0.07f, 0.06f);
        // The bare forearm goes first and the sleeve over it, so skin shows only below the cuff.
        p.Solid(p.Capsule(0, -0.18f, 0, -0.265f, 0.032f), look.Skin);
        var sleeve = p.Limb(0, 0, 0.048f, 0, -0.19f, 0.043f);
        p.Solid(sleeve, look.Uniform);
        p.Camo(sleeve, look, seed);
        p.Detail(p.Box(-0.05f, -0.2f, 0.1f, 0.035f, 0.012f), look.Uniform.Lighten(0.1f));
        return p.ToImage();
    }

    private static Image PaintHand(SoldierLook look, float ppm)
    {
        var p = new PartPainter(ppm, -0.06f, -0.11f, 0.07f, 0.02f);
        // The fist hangs below the wrist joint at y 0. The finger lines and then the thumb go over
        // it, so the thumb stays in front.
        var fist = p.Box(-0.038f, -0.095f, 0.08f, 0.095f, 0.032f);
        p.Solid(fist, look.Skin, 0.2f, 0.25f);
        for (int i = 0; i < 3; i++)
            p.Seam(0.01f, -0.04f - i * 0.02f, 0.04f, -0.04f - i * 0.02f, look.Skin.Darken(0.4f), 0.006f);
        p.Solid(p.Capsule(0.03f, -0.015f, 0.045f, -0.05f, 0.016f), look.Skin.Lighten(0.05f), 0.2f, 0.25f);
        return p.ToImage();
    }

    private static Image PaintUpperLeg(SoldierLook look, float ppm, uint seed)
    {
        var p = new PartPainter(ppm, -0.1f, -0.5f, 0.1f, 0.09f);
        var thigh = p.Limb(0, 0, 0.085f, 0, -0.44f, 0.062f);
        p.Solid(thigh, look.Uniform);
        p.Camo(thigh, look, seed);
        var pocket = p.Box(-0.045f, -0.3f, 0.085f, 0.12f, 0.015f);
        // Outlined in darkened uniform rather than ink, so the pocket reads as sewn on and not as
        // a separate piece.
        p.Canvas.Outline(pocket, p.Line * 0.7f, look.Uniform.Darken(0.5f));
        p.Canvas.FillShaded(pocket, look.Uniform.Darken(0.05f), 0.2f, 0.3f, bevel: p.Line * 1.5f);
        // Spans -0.2 to -0.17 and so crosses the pocket's top edge at -0.18; it must come after
        // the pocket to look like its flap.
        p.Detail(p.Box(-0.05f, -0.2f, 0.095f, 0.03f, 0.01f), look.Uniform.Darken(0.15f));
        return p.ToImage();
    }

    private static Image PaintLowerLeg(SoldierLook look, float ppm, uint seed)
    {
        var p = new PartPainter(ppm, -0.08f, -0.43f, 0.09f, 0.07f);
        var shin = p.Limb(0, 0, 0.064f, 0, -0.38f, 0.05f);
        p.Solid(shin, look.Uniform);
        p.Camo(shin, look, seed);
        // The pad reaches 0.077, past the shin's radius of 0.064, which is why the canvas is wider
        // in front. It takes the vest's colour, so changing a look's vest changes the knees as
        // well.
        var pad = p.Box(-0.005f, -0.13f, 0.082f, 0.12f, 0.03f);
        p.Solid(pad, look.Vest.Lighten(0.05f), 0.3f, 0.35f);
        p.Seam(0.0f, -0.07f, 0.07f, -0.07f, look.Vest.Darken(0.4f));
        return p.ToImage();
    }

    private static Image PaintBoot(SoldierLook look, float ppm)
    {
        var p = new PartPainter(ppm, -0.09f, -0.09f, 0.19f, 0.1f);
        // Shaft and foot share one outline. The joint is the ankle, with the sole about 8 cm below
        // it and the toe reaching much farther forward than the heel reaches back.
        var boot = Shape.Union(
            p.Box(-0.062f, -0.05f, 0.118f, 0.14f, 0.02f),
            p.Poly(-0.075f, -0.08f, -0.07f, 0.0f, 0.05f, 0.0f, 0.14f, -0.03f, 0.175f, -0.055f, 0.172f, -0.08f).Grow(p.S(0.006f)));
        p.Solid(boot, look.Boots, 0.25f, 0.3f);
        // Cut to the boot grown by one line, so the dark sole takes in the outline as well.
        p.Canvas.Fill(p.Box(-0.085f, -0.088f, 0.265f, 0.02f).Intersect(boot.Grow(p.Line)), Palette.Ink, BlendMode.Atop);
        // Each lace lies 2.2 cm lower and 2.2 cm farther forward than the one before, following
        // the instep: the first starts at (0, 0.05), the third at (0.044, 0.006).
        for (int i = 0; i < 3; i++)
            p.Seam(0.0f + i * 0.022f, 0.05f - i * 0.022f, 0.05f + i * 0.022f, 0.03f - i * 0.022f, look.Boots.Lighten(0.3f), 0.008f);
        p.Seam(-0.062f, 0.07f, 0.056f, 0.07f, look.Boots.Lighten(0.15f), 0.01f);
        return p.ToImage();
    }

    private static Image PaintRifle(float ppm)
    {
        var p = new PartPainter(ppm, -0.42f, -0.16f, 0.7f, 0.15f);
        var metal = Palette.Gunmetal;
        var furniture = Palette.OliveDeep.Mix(Palette.Gunmetal, 0.3f);
        // Barrel, magazine, grip and stock come before the receiver and handguard, which hide
        // their inner ends. The point shots start from is the skeleton's MuzzleX and MuzzleY, so
        // redrawing the barrel here does not move it.
        p.Solid(p.Box(0.42f, 0.058f, 0.22f, 0.026f, 0.006f), metal);
        p.Solid(p.Box(0.615f, 0.05f, 0.055f, 0.042f, 0.006f), Palette.SteelDark);
        p.Solid(p.Poly(0.545f, 0.08f, 0.565f, 0.08f, 0.56f, 0.125f, 0.548f, 0.125f), metal);
        var magazine = p.Poly(0.065f, 0.04f, 0.135f, 0.04f, 0.17f, -0.12f, 0.105f, -0.135f);
        p.Solid(magazine, metal.Lighten(0.05f));
        p.Seam(0.09f, 0.0f, 0.145f, -0.01f, Palette.SteelLight.WithAlpha(0.5f), 0.006f);
        var grip = p.Poly(-0.025f, 0.04f, 0.035f, 0.04f, 0.02f, -0.09f, -0.045f, -0.085f).Grow(p.S(0.006f));
        p.Solid(grip, furniture);
        // The box ends at y 0.01, the ellipse's centre, so only the lower half is left as the
        // trigger guard.
        p.Canvas.Stroke(p.Ellipse(0.035f, 0.01f, 0.035f, 0.028f).Intersect(p.Box(-0.1f, -0.1f, 0.3f, 0.11f)), p.Line * 1.2f, Palette.Ink);
        var stock = p.Poly(-0.4f, 0.085f, -0.12f, 0.095f, -0.12f, 0.025f, -0.25f, 0.01f, -0.4f, -0.045f).Grow(p.S(0.008f));
        p.Solid(stock, furniture);
        // The box starts behind the stock, but Atop keeps the ink on painted pixels, so the butt
        // plate follows the stock's own edge.
        p.Canvas.Fill(p.Box(-0.42f, -0.06f, 0.028f, 0.16f), Palette.Ink, BlendMode.Atop);
        var receiver = p.Box(-0.14f, 0.02f, 0.33f, 0.085f, 0.012f);
        p.Solid(receiver, metal, 0.25f, 0.3f);
        p.Seam(-0.12f, 0.06f, 0.17f, 0.06f, Palette.SteelDark);
        p.Solid(p.Box(0.03f, 0.04f, 0.04f, 0.022f, 0.005f), Palette.SteelDark);
        var guard = p.Box(0.18f, 0.03f, 0.26f, 0.07f, 0.018f);
        p.Solid(guard, furniture, 0.25f, 0.3f);
        // Four vents from 0.21 to 0.405, inside the handguard's 0.18 to 0.44.
        for (int i = 0; i < 4; i++)
            p.Canvas.Fill(p.Box(0.21f + i * 0.055f, 0.055f, 0.03f, 0.014f, 0.006f), Palette.Ink.WithAlpha(0.85f), BlendMode.Atop);
        // Optic on the top rail, with a glint.
        p.Solid(p.Box(-0.06f, 0.105f, 0.17f, 0.015f), metal);
        var optic = p.Box(-0.03f, 0.115f, 0.12f, 0.035f, 0.014f);
        p.Solid(optic, Palette.Gunmetal.Lighten(0.08f), 0.3f, 0.3f);
        p.Canvas.Fill(p.Box(0.07f, 0.122f, 0.018f, 0.02f, 0.006f), Palette.SkyMid.WithAlpha(0.9f), BlendMode.Atop);
        return p.ToImage();
    }

    // The same length as the carbine, with the pistol grip, handguard and muzzle where the skeleton
    // expects them: only the look differs (wood, a curved magazine, a gas tube, open sights).
    private static Image PaintWoodenRifle(float ppm)
    {
        // Bounds equal PaintRifle's, so at one scale both images have the same size and pivot and
        // one pose fits either; keep the two in step.
        var p = new PartPainter(ppm, -0.42f, -0.16f, 0.7f, 0.15f);
        var metal = Palette.Gunmetal;
        var wood = Palette.Wood;
        p.Solid(p.Box(0.42f, 0.058f, 0.235f, 0.024f, 0.006f), metal);
        p.Solid(p.Box(0.625f, 0.052f, 0.04f, 0.036f, 0.008f), Palette.SteelDark);
        p.Solid(p.Poly(0.555f, 0.078f, 0.572f, 0.078f, 0.57f, 0.128f, 0.558f, 0.128f), metal);
        // The curve is made of straight edges: the front side steps from x 0.14 to 0.175 to 0.225
        // on its way down.
        var magazine = p.Poly(0.07f, 0.04f, 0.14f, 0.04f, 0.175f, -0.04f, 0.225f, -0.115f, 0.17f, -0.145f, 0.12f, -0.075f, 0.095f, -0.01f);
        p.Solid(magazine, metal.Lighten(0.06f));
        p.Seam(0.1f, 0.01f, 0.15f, -0.05f, Palette.SteelLight.WithAlpha(0.4f), 0.006f);
        var grip = p.Poly(-0.025f, 0.04f, 0.035f, 0.04f, 0.02f, -0.09f, -0.045f, -0.085f).Grow(p.S(0.006f));
        p.Solid(grip, wood.Darken(0.1f));
        p.Canvas.Stroke(p.Ellipse(0.035f, 0.01f, 0.035f, 0.028f).Intersect(p.Box(-0.1f, -0.1f, 0.3f, 0.11f)), p.Line * 1.2f, Palette.Ink);
        var stock = p.Poly(-0.4f, 0.07f, -0.13f, 0.085f, -0.13f, 0.035f, -0.4f, -0.05f).Grow(p.S(0.01f));
        p.Solid(stock, wood, 0.28f, 0.32f);
        p.Seam(-0.36f, 0.02f, -0.16f, 0.055f, wood.Lighten(0.2f).WithAlpha(0.6f), 0.006f);
        p.Canvas.Fill(p.Box(-0.42f, -0.065f, 0.026f, 0.15f), Palette.Ink, BlendMode.Atop);
        var receiver = p.Box(-0.14f, 0.022f, 0.33f, 0.075f, 0.01f);
        p.Solid(receiver, metal, 0.25f, 0.3f);
        p.Seam(-0.12f, 0.072f, 0.16f, 0.072f, Palette.SteelDark);
        p.Solid(p.Box(0.01f, 0.045f, 0.05f, 0.02f, 0.005f), Palette.SteelDark);
        // The tube's lower 3 mm overlap the handguard, which is painted next and covers them, so
        // no gap shows between the two.
        var tube = p.Box(0.19f, 0.085f, 0.27f, 0.024f, 0.01f);
        p.Solid(tube, metal);
        var guard = p.Box(0.19f, 0.026f, 0.22f, 0.062f, 0.02f);
        p.Solid(guard, wood, 0.28f, 0.32f);
        p.Seam(0.21f, 0.058f, 0.39f, 0.058f, wood.Darken(0.35f), 0.006f);
        // Rear sight on the receiver; the front post stands near the muzzle.
        p.Solid(p.Poly(0.14f, 0.095f, 0.18f, 0.095f, 0.17f, 0.118f, 0.15f, 0.118f), metal);
        return p.ToImage();
    }

    private static Image PaintKnife(float ppm)
    {
        var p = new PartPainter(ppm, -0.03f, -0.21f, 0.03f, 0.06f);
        // The blade points down from the hand, its tip at -0.2, while the origin lies inside the
        // handle. The handle comes last to cover the blade's root and the middle of the guard.
        var blade = p.Poly(-0.016f, -0.03f, 0.017f, -0.03f, 0.013f, -0.15f, 0.0f, -0.2f, -0.01f, -0.165f);
        p.Solid(blade, Palette.SteelLight, 0.35f, 0.35f);
        p.Seam(0.004f, -0.04f, 0.004f, -0.16f, Palette.Steel, 0.006f);
        p.Solid(p.Box(-0.027f, -0.036f, 0.054f, 0.014f, 0.004f), Palette.SteelDark);
        p.Solid(p.Capsule(0, -0.02f, 0, 0.04f, 0.016f), Palette.BootBlack);
        return p.ToImage();
    }

    private static Image PaintHandGrenade(float ppm)
    {
        var p = new PartPainter(ppm, -0.06f, -0.06f, 0.07f, 0.08f);
        GrenadeShape(p);
        return p.ToImage();
    }

    /// <summary>The grenade as held and as thrown: olive body, steel cap, spoon and ring.</summary>
    internal static void GrenadeShape(PartPainter p)
    {
        // The caller owns the canvas and must leave room from about -0.05 to 0.07 in height and 5
        // cm to either side, plus outlines.
        var body = p.Ellipse(0, 0, 0.045f, 0.05f);
        p.Solid(body, Palette.Olive, 0.3f, 0.35f);
        // The bands run the body's full width of 0.045 each way, though at y 0.02 the ellipse is
        // only about 0.041 wide on a side; Atop drops what falls outside the painted shape.
        for (int i = -1; i <= 1; i++)
            p.Seam(-0.045f, i * 0.02f, 0.045f, i * 0.02f, Palette.OliveDeep.WithAlpha(0.8f));
        p.Seam(0, -0.05f, 0, 0.05f, Palette.OliveDeep.WithAlpha(0.8f));
        p.Solid(p.Box(-0.02f, 0.038f, 0.04f, 0.025f, 0.006f), Palette.Steel);
        p.Solid(p.Poly(0.015f, 0.06f, 0.03f, 0.055f, 0.05f, -0.02f, 0.04f, -0.02f), Palette.SteelLight);
        p.Canvas.Stroke(p.Circle(-0.03f, 0.055f, 0.014f), p.Line, Palette.SteelLight);
    }
}
