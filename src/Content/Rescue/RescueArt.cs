using Rifleman.Content.Art;

namespace Rifleman.Content.Rescue;

/// <summary>
/// The rescue's pictures. A hostage is a civilian in a white shirt and blue jeans, bare-headed, so he
/// never reads as a soldier: kneeling with his hands tied behind him while captive (a rope round his
/// wrists), standing and waving once freed, two running strides, hanging from the hook by both hands,
/// and lying dead. The chopper is a sand-coloured rescue helicopter with a red cross, its main rotor a
/// blurred blade the clip squeezes to spin, and a steel hook. Pivots at the feet; the hook's at its eye.
/// </summary>
internal static class RescueArt
{
    public const string Captive = "hostage.captive", Standing = "hostage.standing", Run1 = "hostage.run1", Run2 = "hostage.run2";
    public const string Hanging = "hostage.hanging", Dead = "hostage.dead";
    public const string ChopperBody = "chopper.body", ChopperRotor = "chopper.rotor", Hook = "chopper.hook";

    // Every hostage picture shares one square frame, so one renderer size fits standing and lying alike.
    private const int W = 112, H = 112;
    private static readonly Rgba Shirt = new(0.93f, 0.93f, 0.9f, 1f);
    private static readonly Rgba Jeans = new(0.22f, 0.34f, 0.62f, 1f);
    private static readonly Rgba Hair = new(0.25f, 0.17f, 0.1f, 1f);
    private static readonly Rgba RopeTan = new(0.78f, 0.63f, 0.38f, 1f);

    public static void AddTo(ArtLibrary library)
    {
        library.Add(Captive, Kneeling());
        library.Add(Standing, Figure(legSwing: 0f, armsUp: false, wave: true));
        library.Add(Run1, Figure(legSwing: 9f, armsUp: false, wave: false));
        library.Add(Run2, Figure(legSwing: -9f, armsUp: false, wave: false));
        library.Add(Hanging, Figure(legSwing: 2f, armsUp: true, wave: false));
        library.Add(Dead, Lying());
        library.Add(ChopperBody, Body());
        library.Add(ChopperRotor, Rotor());
        library.Add(Hook, HookImage());
    }

    private static void Head(Canvas c, float x, float y)
    {
        c.Outline(Shape.Circle(x, y, 8f), 1.2f, Palette.Ink);
        c.FillShaded(Shape.Circle(x, y, 8f), Palette.SkinMid, 0.3f, 0.3f, 2f);
        c.Fill(Shape.Ellipse(x + 1f, y - 5f, 8f, 4f), Hair);
        c.FillCircle(x - 4f, y, 1.2f, Palette.Ink);
    }

    private static void Limb(Canvas c, float x0, float y0, float x1, float y1, float r, Rgba color)
    {
        c.Fill(Shape.Capsule(x0, y0, x1, y1, r + 1.2f), Palette.Ink);
        c.Fill(Shape.Capsule(x0, y0, x1, y1, r), color);
    }

    /// <summary>Standing figure facing left; legs swing for the run, arms raised to hang or wave.</summary>
    private static Image Figure(float legSwing, bool armsUp, bool wave)
    {
        var c = new Canvas(W, H);
        float cx = W / 2f;
        Limb(c, cx, 64, cx - legSwing, 108, 5f, Jeans);
        Limb(c, cx, 64, cx + legSwing, 108, 5f, Jeans.Darken(0.15f));
        c.FillRect(cx - legSwing - 6, 104, 10, 5, Palette.BootBrown);
        c.FillRect(cx + legSwing - 6, 104, 10, 5, Palette.BootBrown);
        var torso = Shape.RoundedRect(cx - 10, 28, 20, 40, 6);
        c.Outline(torso, 1.2f, Palette.Ink);
        c.FillShaded(torso, Shirt, 0.2f, 0.3f, 2f);
        if (armsUp)
        {
            Limb(c, cx - 6, 32, cx - 4, 2, 3.5f, Shirt);
            Limb(c, cx + 6, 32, cx + 4, 2, 3.5f, Shirt);
        }
        else
        {
            Limb(c, cx - 6, 32, cx - 8 - legSwing * 0.6f, 60, 3.5f, Shirt);
            if (wave) Limb(c, cx + 6, 32, cx + 14, 8, 3.5f, Shirt);
            else Limb(c, cx + 6, 32, cx + 8 + legSwing * 0.6f, 60, 3.5f, Shirt);
        }
        Head(c, cx - 1, 19);
        return c.ToImage(0.5f, 1f);
    }

    private static Image Kneeling()
    {
        var c = new Canvas(W, H);
        float cx = W / 2f;
        // Kneeling: thigh forward, shin flat on the ground behind.
        Limb(c, cx, 78, cx - 12, 92, 5f, Jeans);
        Limb(c, cx - 12, 92, cx + 10, 106, 5f, Jeans.Darken(0.15f));
        var torso = Shape.RoundedRect(cx - 10, 44, 20, 38, 6);
        c.Outline(torso, 1.2f, Palette.Ink);
        c.FillShaded(torso, Shirt, 0.2f, 0.3f, 2f);
        // Arms behind the back, wrists bound.
        Limb(c, cx + 6, 48, cx + 14, 74, 3.5f, Shirt.Darken(0.1f));
        c.Fill(Shape.Capsule(cx + 10, 72, cx + 18, 76, 2.6f), RopeTan);
        c.Line(cx + 14, 74, cx + 20, 84, 1.4f, RopeTan);
        Head(c, cx - 2, 35);
        return c.ToImage(0.5f, 1f);
    }

    private static Image Lying()
    {
        var c = new Canvas(W, H);
        Limb(c, 46, 104, 100, 106, 5f, Jeans);
        var torso = Shape.RoundedRect(18, 96, 32, 16, 6);
        c.Outline(torso, 1.2f, Palette.Ink);
        c.FillShaded(torso, Shirt, 0.2f, 0.3f, 2f);
        Head(c, 12, 102);
        return c.ToImage(0.5f, 1f);
    }

    /// <summary>About 4.5 × 1.8 m, facing left: cabin with a window, tail boom, tail rotor, skids.</summary>
    private static Image Body()
    {
        const int w = 288, h = 116;
        var c = new Canvas(w, h);
        var sand = Palette.Sand;
        var cabin = Shape.RoundedRect(10, 30, 120, 62, 28);
        var boom = Shape.TaperedCapsule(120, 58, 16, 270, 46, 6);
        var fin = Shape.Polygon(252, 44, 272, 14, 284, 14, 276, 50);
        var skids = Shape.Union(Shape.Capsule(38, 92, 32, 108, 2.5f), Shape.Capsule(100, 92, 106, 108, 2.5f), Shape.Capsule(14, 108, 124, 108, 3f));
        var mast = Shape.Rect(64, 18, 10, 14);
        c.Fill(Shape.Union(cabin, boom, fin, skids, mast).Grow(1.6f), Palette.Ink);
        c.Fill(skids, Palette.Gunmetal);
        c.Fill(mast, Palette.SteelDark);
        c.FillShaded(boom, sand.Darken(0.08f), 0.25f, 0.35f, 2f);
        c.FillShaded(fin, sand.Darken(0.12f), 0.25f, 0.35f, 2f);
        c.FillShaded(cabin, sand, 0.3f, 0.35f, 4f);
        c.FillShaded(Shape.RoundedRect(16, 38, 40, 28, 12), new Rgba(0.55f, 0.75f, 0.9f, 1f), 0.4f, 0.2f, 2f);
        // A red cross on white: a rescue, not a gunship.
        c.FillCircle(92, 60, 15, Shirt);
        c.FillRect(86, 49, 12, 22, Palette.Danger);
        c.FillRect(81, 54, 22, 12, Palette.Danger);
        c.FillCircle(276, 46, 9, Palette.SteelDark.WithAlpha(0.6f));
        return c.ToImage(0.5f, 0.5f);
    }

    private static Image Rotor()
    {
        const int w = 300, h = 10;
        var c = new Canvas(w, h);
        c.Fill(Shape.Capsule(4, 5, w - 4, 5, 3.5f), Palette.Ink.WithAlpha(0.55f));
        c.Fill(Shape.Capsule(w / 2f - 40, 5, w / 2f + 40, 5, 3f), Palette.Ink);
        return c.ToImage(0.5f, 0.5f);
    }

    private static Image HookImage()
    {
        const int w = 22, h = 30;
        var c = new Canvas(w, h);
        c.Fill(Shape.RoundedRect(5, 2, 12, 12, 3).Grow(1.2f), Palette.Ink);
        c.FillShaded(Shape.RoundedRect(5, 2, 12, 12, 3), Palette.Danger, 0.3f, 0.3f, 1.5f);
        c.Fill(Shape.Capsule(11, 14, 11, 24, 2.2f), Palette.SteelLight);
        c.Fill(Shape.Capsule(11, 24, 5, 26, 2.2f), Palette.SteelLight);
        c.Fill(Shape.Capsule(5, 26, 4, 20, 2.2f), Palette.SteelLight);
        return c.ToImage(0.5f, 0f);
    }
}
