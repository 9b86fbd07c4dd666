/*
 * Checks the painted art both as finished data and as a repeatable build. Three tests only read
 * Library: the format of each image, the names that ArtNames and the player's parts rely on, and
 * the answer to an unknown name. The other two call ArtLibrary.Build, one to compare a second
 * build with Library, the other to add a soldier to a library of its own. None of them adds to
 * Library, so they can run in any order.
 */
using System.Reflection;
using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
using static Rifleman.Content.Tests.Support.ArtFixture;

namespace Rifleman.Content.Tests.Art;

public class ArtLibraryTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in Library.Names) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_image_is_sized_visible_premultiplied_and_pivoted_inside(string name)
    {
        var image = Library.Get(name);
        Assert.True(image.Width > 0 && image.Height > 0);
        Assert.Equal(image.Width * image.Height, image.Pixels.Length);
        Assert.InRange(image.PivotX, 0f, 1f);
        Assert.InRange(image.PivotY, 0f, 1f);
        int solid = 0;
        foreach (uint p in image.Pixels)
        {
            int a = Alpha(p);
            if (a >= 128) solid++;
            // In a premultiplied pixel no colour channel can exceed alpha: with alpha 0x80, a
            // channel of 0x90 fails. The message is built only on failure, not for each pixel.
            for (int c = 0; c < 3; c++)
                if (Channel(p, c) > a) Assert.Fail($"{name}: channel {c} of 0x{p:X8} exceeds its alpha; pixels must be premultiplied.");
        }
        Assert.True(solid > 0, $"{name} has no solid pixels.");
        if (image.IsNineSlice)
        {
            // The sum must be strictly smaller than the width, so that at least one column is left
            // to stretch.
            Assert.True(image.SliceLeft + image.SliceRight < image.Width, $"{name}: slices leave no stretchable middle across.");
            Assert.True(image.SliceTop + image.SliceBottom < image.Height, $"{name}: slices leave no stretchable middle down.");
        }
    }

    [Fact]
    public void Every_contract_name_is_painted_and_the_player_has_every_part()
    {
        var names = new HashSet<string>(Library.Names);
        // IsLiteral keeps only const fields, and the cast requires each public one to be a string.
        var contract = typeof(ArtNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.All(contract, n => Assert.Contains(n, names));
        Assert.All(Player.Parts, p => Assert.Contains(p.Image, names));
        // The set drops duplicates, so equal counts mean that no name is listed twice.
        Assert.Equal(names.Count, Library.Names.Count());
        foreach (var n in new[] { ArtNames.UiPanel, ArtNames.UiButton, ArtNames.UiButtonHover, ArtNames.UiButtonPressed,
                     ArtNames.UiButtonDisabled, ArtNames.UiBarBack, ArtNames.UiBarFill, ArtNames.UiBannerBg })
            Assert.True(Library.Get(n).IsNineSlice, $"{n} should be nine-slice.");
    }

    [Fact]
    public void Unknown_names_are_reported_by_name()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Library.Get("NoSuchImage"));
        Assert.Contains("NoSuchImage", e.Message);
        Assert.False(Library.TryGet("NoSuchImage", out _));
        Assert.True(Library.TryGet(ArtNames.Ground, out var ground) && ground.Width == 64);
        Assert.Throws<KeyNotFoundException>(() => Library.GetRig("nobody"));
    }

    [Fact]
    public void Building_twice_paints_the_same_pixels_in_the_same_order()
    {
        var again = ArtLibrary.Build();
        Assert.Equal(Library.Names, again.Names);
        foreach (var n in Library.Names)
        {
            Image a = Library.Get(n), b = again.Get(n);
            Assert.True(a.Pixels.AsSpan().SequenceEqual(b.Pixels), $"{n} differs between builds.");
            Assert.Equal((a.PivotX, a.PivotY), (b.PivotX, b.PivotY));
        }
    }

    [Fact]
    public void A_second_look_adds_its_own_parts_without_touching_the_player()
    {
        var library = ArtLibrary.Build();
        // A copy is needed: if the second build painted into the same array, comparing that array
        // with itself would still pass.
        uint[] before = (uint[])library.Get("player.torso").Pixels.Clone();
        var rig = SoldierArt.Build(library, SoldierLook.Grey, "grey");
        Assert.Same(rig, library.GetRig("grey"));
        Assert.All(rig.Parts, p => Assert.StartsWith("grey.", p.Image));
        Assert.Equal(before, library.Get("player.torso").Pixels);
        Assert.NotEqual(before, library.Get("grey.torso").Pixels);
        // A prefix already in use is refused even with another look, and so is a prefix containing
        // a dot, the character that separates prefix from part name.
        Assert.Throws<ArgumentException>(() => SoldierArt.Build(library, SoldierLook.Desert, "grey"));
        Assert.Throws<ArgumentException>(() => SoldierArt.Build(library, SoldierLook.Desert, "bad.prefix"));
    }
}
