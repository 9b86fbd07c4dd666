/*
 * Paints the menu and HUD images on pixel canvases, from back to front: shadow and outline first,
 * then the face, then gloss, rims and marks. Recipes pairs each art name with a delegate, so a
 * picture is drawn only when its delegate is invoked. Pieces that must stretch leave through
 * NineSlice, which records how wide their fixed borders are; icons leave as plain images. Moving a
 * corner, rivet or ribbon tail therefore means checking the slice margins at the end of the same
 * method.
 */
using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
namespace Rifleman.Content.Ui;

/// <summary>
/// Menu and HUD pieces in one style: dark olive plates with a pale olive rim, rivets, and the
/// warm amber accent for focus. Panels, buttons and bars are nine-slice.
/// </summary>
internal static class UiArt
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.UiPanel, () => Panel());
        yield return new(ArtNames.UiButton, () => Button(ButtonLook.Normal));
        yield return new(ArtNames.UiButtonHover, () => Button(ButtonLook.Hover));
        yield return new(ArtNames.UiButtonPressed, () => Button(ButtonLook.Pressed));
        yield return new(ArtNames.UiButtonDisabled, () => Button(ButtonLook.Disabled));
        yield return new(ArtNames.UiBarBack, () => BarBack());
        yield return new(ArtNames.UiBarFill, () => BarFill());
        yield return new(ArtNames.UiIconAmmo, () => IconAmmo());
        yield return new(ArtNames.UiIconGrenade, () => IconGrenade());
        yield return new(ArtNames.UiIconHealth, () => IconHealth());
        yield return new(ArtNames.UiPause, () => Pause());
        yield return new(ArtNames.UiBannerBg, () => Banner());
    }

    private enum ButtonLook { Normal, Hover, Pressed, Disabled }

    /// <summary>
    /// Margins are in canvas pixels, in the order left, top, right, bottom. Opposite margins must
    /// add up to less than the canvas, or no middle is left to stretch: the panel's 28 + 28 leaves
    /// 40 of its 96 pixels.
    /// </summary>
    private static Image NineSlice(Canvas c, int left, int top, int right, int bottom) =>
        new(c.Width, c.Height, c.Pack())
        {
            PivotX = 0.5f,
            PivotY = 0.5f,
            SliceLeft = left,
            SliceTop = top,
            SliceRight = right,
            SliceBottom = bottom,
        };

    /// <summary>
    /// The dark disc lies slightly low and right and is drawn first, so it shows as a shadow under
    /// the shaded head.
    /// </summary>
    private static void Rivet(Canvas c, float x, float y)
    {
        c.FillCircle(x + 0.6f, y + 0.8f, 2.6f, Palette.Ink.WithAlpha(0.6f));
        c.FillShaded(Shape.Circle(x, y, 2.4f), Palette.UiBorder, 0.45f, 0.4f, 1.5f);
    }

    private static Image Panel()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        var plate = Shape.RoundedRect(2, 2, s - 4, s - 4, 16);
        c.Fill(plate.Translate(0, 2), Palette.Ink.WithAlpha(0.45f));
        c.Outline(plate, 1.5f, Palette.Ink);
        c.FillLinearGradient(plate, 0, 2, Palette.UiPanelLight.WithAlpha(0.95f), 0, s - 2, Palette.UiPanel.WithAlpha(0.95f));
        c.Stroke(Shape.RoundedRect(7, 7, s - 14, s - 14, 11), 2f, Palette.UiBorder.WithAlpha(0.85f));
        c.Stroke(Shape.RoundedRect(4, 4, s - 8, s - 8, 14), 1f, Palette.UiBorder.WithAlpha(0.25f));
        // Rivets sit 14 pixels in and reach less than 18, well inside the 28-pixel slices, so they
        // keep their shape at any panel size.
        foreach (var (x, y) in new[] { (14f, 14f), (s - 14f, 14f), (14f, s - 14f), (s - 14f, s - 14f) })
            Rivet(c, x, y);
        return NineSlice(c, 28, 28, 28, 28);
    }

    private static Image Button(ButtonLook look)
    {
        const int w = 160, h = 56;
        var c = new Canvas(w, h);
        bool pressed = look == ButtonLook.Pressed;
        // A pressed face, its lip shadow and its rim all move down by 2 and the drop shadow is
        // left out, which makes the button look pushed in. The canvas stays the same size, so the
        // image does not jump between states.
        float sink = pressed ? 2 : 0;
        var face = Shape.RoundedRect(2, 2 + sink, w - 4, h - 6, 13);
        (Rgba top, Rgba bottom, Rgba rim) = look switch
        {
            ButtonLook.Hover => (Palette.OliveLight.Lighten(0.1f), Palette.Olive, Palette.Accent),
            ButtonLook.Pressed => (Palette.OliveDark, Palette.Olive.Darken(0.05f), Palette.AccentDark),
            ButtonLook.Disabled => (Palette.UiDisabled.Lighten(0.08f), Palette.UiDisabled.Darken(0.15f), Palette.UiDisabled.Lighten(0.2f)),
            _ => (Palette.OliveLight, Palette.OliveDark, Palette.UiBorder),
        };
        // The face ends at 52 and its shadow at 55, just inside the 56-pixel canvas; a deeper
        // shadow would be cut off.
        if (!pressed) c.Fill(face.Translate(0, 3), Palette.Ink.WithAlpha(0.55f));
        c.Outline(face, 1.5f, Palette.Ink);
        // The gradient follows the face's own top and bottom, so it sinks with it when pressed.
        c.FillLinearGradient(face, 0, face.Top, top, 0, face.Bottom, bottom);
        // Gloss on the upper half, or a shadow under the lip when pushed in.
        if (pressed)
            c.Fill(Shape.RoundedRect(4, 4 + sink, w - 8, 10, 8), Palette.Ink.WithAlpha(0.3f), BlendMode.Atop);
        else
            c.Fill(Shape.RoundedRect(6, 5, w - 12, (h - 6) * 0.42f, 9), Rgba.White.WithAlpha(look == ButtonLook.Disabled ? 0.05f : 0.13f));
        // Inset 1.5 from the face on all sides, with the corner radius cut from 13 to 11.5 to keep
        // the curves parallel.
        c.Stroke(Shape.RoundedRect(3.5f, 3.5f + sink, w - 7, h - 9, 11.5f), look == ButtonLook.Hover ? 2.5f : 1.5f, rim.WithAlpha(0.9f));
        if (look == ButtonLook.Hover)
            c.Stroke(Shape.RoundedRect(0.5f, 0.5f, w - 1, h - 3, 14.5f), 1.2f, Palette.Accent.WithAlpha(0.5f));
        return NineSlice(c, 22, 20, 22, 22);
    }

    private static Image BarBack()
    {
        const int w = 256, h = 28;
        var c = new Canvas(w, h);
        var track = Shape.RoundedRect(1.5f, 1.5f, w - 3, h - 3, 12);
        c.Outline(track, 1.2f, Palette.Ink);
        c.Fill(track, Palette.Ink.Lighten(0.05f).WithAlpha(0.85f));
        c.Fill(Shape.RoundedRect(4, 3.5f, w - 8, 6, 3), Rgba.Black.WithAlpha(0.35f));
        c.Stroke(track, 1.5f, Palette.UiBorder.WithAlpha(0.6f));
        // With 13 pixels fixed above and below, only 2 of the 28 rows stretch, so a taller bar
        // repeats the flat middle of the track.
        return NineSlice(c, 13, 13, 13, 13);
    }

    /// <summary>
    /// Shares BarBack's canvas size and slices, so the two line up when drawn in the same
    /// rectangle. The fill is inset 4 against the track's 1.5, which leaves 2.5 pixels of track
    /// showing around it.
    /// </summary>
    private static Image BarFill()
    {
        const int w = 256, h = 28;
        var c = new Canvas(w, h);
        var fill = Shape.RoundedRect(4, 4, w - 8, h - 8, 9);
        // Light grey, so the HUD can tint it from green through yellow to red as health drops.
        c.FillLinearGradient(fill, 0, 4, Rgba.White, 0, h - 4, Rgba.White.Darken(0.5f));
        // Diagonal hatching reads as a gauge even when the fill is short.
        c.Modulate(fill, (x, y) => ((int)MathF.Floor((x + y) / 6f) & 1) == 0 ? -0.08f : 0f);
        // Painted after the hatching, so the highlight runs over it unbroken.
        c.Fill(Shape.RoundedRect(7, 6, w - 14, 5, 2.5f), Rgba.White.WithAlpha(0.3f));
        return NineSlice(c, 13, 13, 13, 13);
    }

    private static Image IconAmmo()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        for (int i = 0; i < 3; i++)
        {
            // The middle round stands taller: its top is 6, the others' 10.
            float x = 15 + i * 17, top = 8 + (i == 1 ? -2 : 2);
            // The rectangle keeps just the upper half of the ellipse as the pointed end, and the
            // short block below overlaps the casing by one pixel so that no gap shows.
            var tip = Shape.Union(Shape.Ellipse(x, top + 13, 6, 13).Intersect(Shape.Rect(x - 7, top, 14, 14)), Shape.Rect(x - 6, top + 12, 12, 4));
            // The height falls as the top drops, so every casing ends at 61: 21 + 40 for the
            // middle round, 25 + 36 for its neighbours. That is why the base groove can use a
            // fixed 51.
            var casing = Shape.RoundedRect(x - 6.5f, top + 15, 13, 38 - top + 8, 2);
            c.Outline(Shape.Union(tip, casing), 1.6f, Palette.Ink);
            c.FillShaded(casing, Palette.Brass, 0.4f, 0.35f, 2.5f);
            c.FillShaded(tip, Palette.Clay.Lighten(0.1f), 0.4f, 0.35f, 2.5f);
            // Atop paints only where the canvas already has paint, so the square-ended bands do
            // not spill past the rounds.
            c.Fill(Shape.Rect(x - 6.5f, 51, 13, 2), Palette.BrassDark, BlendMode.Atop);
            c.Fill(Shape.Rect(x - 6.5f, top + 15, 13, 1.5f), Palette.BrassDark.WithAlpha(0.8f), BlendMode.Atop);
        }
        return c.ToImage();
    }

    private static Image IconGrenade()
    {
        var p = new PartPainter(470, -0.062f, -0.062f, 0.062f, 0.062f);
        // The soldier's own grenade drawing is reused, so a change there changes this icon too.
        SoldierArt.GrenadeShape(p);
        return p.ToImage();
    }

    private static Image IconHealth()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        // Two overlapping circles form the lobes, and a triangle narrowing to (32, 56) forms the
        // point. As one union they take a single outline with no inner seams.
        var heart = Shape.Union(
            Shape.Circle(21, 23, 13), Shape.Circle(43, 23, 13),
            Shape.Polygon(8.5f, 27, 55.5f, 27, 32, 56)).Grow(0.5f);
        c.Fill(heart.Translate(1, 2), Palette.Ink.WithAlpha(0.5f));
        c.Outline(heart, 1.6f, Palette.Ink);
        c.FillShaded(heart, Palette.Danger, 0.35f, 0.35f, 4f);
        c.Fill(Shape.Ellipse(19, 19, 5, 3.5f).Rotate(-0.6f, 19, 19), Rgba.White.WithAlpha(0.55f));
        // Both arms are centred on (32, 31), a little above the canvas middle, where the heart is
        // wide.
        var cross = Shape.Union(Shape.RoundedRect(28.5f, 21, 7, 20, 1.5f), Shape.RoundedRect(22, 27.5f, 20, 7, 1.5f));
        c.Fill(cross, Palette.UiText);
        return c.ToImage();
    }

    private static Image Pause()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        var disc = Shape.Circle(32, 32, 28);
        c.Fill(disc, Palette.UiPanel.WithAlpha(0.8f));
        c.Stroke(disc, 2.5f, Palette.UiBorder.WithAlpha(0.9f));
        // Bars at 21 to 29 and 35 to 43 leave a 6-pixel gap centred on 32, the disc's centre.
        c.Fill(Shape.RoundedRect(21, 19, 8, 26, 2), Palette.UiText);
        c.Fill(Shape.RoundedRect(35, 19, 8, 26, 2), Palette.UiText);
        return c.ToImage();
    }

    private static Image Banner()
    {
        const int w = 512, h = 112;
        var c = new Canvas(w, h);
        // Swallow-tailed ribbon ends behind a straight band.
        foreach (bool left in new[] { true, false })
        {
            // The right tail mirrors the left across the width: 2, 64 and 22 become 510, 448 and
            // 490. The notch cuts 20 pixels into each outer end.
            float x0 = left ? 2 : w - 2, x1 = left ? 64 : w - 64, notch = left ? 22 : w - 22;
            var tail = Shape.Polygon(x0, 28, x1, 28, x1, 96, x0, 96, notch, 62);
            c.Outline(tail, 1.5f, Palette.Ink);
            c.FillShaded(tail, Palette.OliveDark, 0.2f, 0.3f, 3f);
        }
        // Drawn after the tails, so it hides their inner ends from 34 to 64. It stops at 86 while
        // they reach 96, which leaves their lower edge showing as if they hung behind.
        var band = Shape.Polygon(34, 14, w - 34, 14, w - 34, 86, 34, 86);
        c.Fill(band.Translate(0, 4), Palette.Ink.WithAlpha(0.5f));
        c.Outline(band, 1.5f, Palette.Ink);
        c.FillLinearGradient(band, 0, 14, Palette.UiPanelLight, 0, 86, Palette.UiPanel);
        c.Fill(Shape.Rect(34, 20, w - 68, 4), Palette.Accent, BlendMode.Atop);
        c.Fill(Shape.Rect(34, 76, w - 68, 4), Palette.Accent, BlendMode.Atop);
        c.Fill(Shape.Rect(34, 27, w - 68, 1.5f), Palette.AccentDark.WithAlpha(0.8f), BlendMode.Atop);
        c.Fill(Shape.Rect(34, 72.5f, w - 68, 1.5f), Palette.AccentDark.WithAlpha(0.8f), BlendMode.Atop);
        // The limit 50 is the band's middle, halfway between 14 and 86. Coming last, the step
        // touches the upper stripes as well as the band.
        c.Modulate(band, (x, y) => y < 50 ? 0.05f : 0f);
        // The side slices of 72 take in the whole tails, which end at 64, so a wider banner
        // stretches only the straight band and the notches keep their shape.
        return NineSlice(c, 72, 30, 72, 30);
    }
}
