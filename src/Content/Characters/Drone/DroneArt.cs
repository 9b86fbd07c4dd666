using Rifleman.Content.Art;
using Rifleman.Content.Weapons;

namespace Rifleman.Content.Characters.Drone;

/// <summary>
/// The attack drone seen from the side: a dark grey hull on two arms with a rotor over each end, a
/// red light under its nose, and the bomb slung under its belly (the bomb's own picture). The rotors
/// are their own picture, a blurred blade, squeezed and stretched by the template's clip to spin.
/// </summary>
internal static class DroneArt
{
    public const string Hull = "drone.hull";
    public const string Rotor = "drone.rotor";
    public const string Light = "drone.light";

    public static void AddTo(ArtLibrary library)
    {
        library.Add(Hull, HullImage());
        library.Add(Rotor, RotorImage());
        library.Add(Light, LightImage());
    }

    /// <summary>72 × 28 px (1.12 × 0.44 m), drawn about its centre.</summary>
    private static Image HullImage()
    {
        const int w = 72, h = 28;
        var c = new Canvas(w, h);
        var arms = Shape.Union(Shape.Capsule(6, 9, 66, 9, 2.4f), Shape.Rect(7, 5, 4, 6), Shape.Rect(61, 5, 4, 6));
        var hull = Shape.RoundedRect(22, 7, 28, 13, 5);
        var skids = Shape.Union(Shape.Capsule(26, 20, 26, 25, 1.2f), Shape.Capsule(46, 20, 46, 25, 1.2f), Shape.Capsule(22, 25.5f, 50, 25.5f, 1.1f));
        c.Fill(Shape.Union(arms, hull, skids).Grow(1.3f), EnemyProjectileArt.Rim);
        c.FillShaded(arms, Palette.SteelDark, 0.3f, 0.3f, 1f);
        c.Fill(skids, Palette.Gunmetal);
        c.FillShaded(hull, Palette.Gunmetal, 0.3f, 0.35f, 2f);
        // A camera eye at the nose, so it reads as looking where it flies (left).
        c.FillCircle(25.5f, 13.5f, 2.6f, Palette.Ink);
        c.FillCircle(24.8f, 12.8f, 1f, Palette.SteelLight);
        // A stripe of warning paint down its side.
        c.FillRect(36, 8, 4, 11, Palette.Danger.Darken(0.1f));
        return c.ToImage();
    }

    /// <summary>A spinning blade's blur, 30 × 6 px, drawn about its centre.</summary>
    private static Image RotorImage()
    {
        var c = new Canvas(30, 6);
        var blur = Shape.Ellipse(15, 3, 14, 2.4f);
        c.Fill(blur, (x, _) =>
        {
            float u = MathF.Abs(x - 15) / 14f;
            return Palette.SteelLight.WithAlpha(0.85f - 0.45f * u);
        });
        c.Fill(Shape.Circle(15, 3, 2.2f), Palette.Ink);
        return c.ToImage();
    }

    /// <summary>A white lamp, tinted by the component that blinks it.</summary>
    private static Image LightImage()
    {
        var c = new Canvas(10, 10);
        c.Fill(Shape.Circle(5, 5, 4.6f), EnemyProjectileArt.Rim);
        c.Fill(Shape.Circle(5, 5, 3.2f), Rgba.White);
        return c.ToImage();
    }
}
