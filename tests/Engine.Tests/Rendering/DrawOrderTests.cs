/*
 * Checks the renderer lists a runtime keeps, and the world rectangle a sprite reports. Each test
 * builds its own scene through RenderingScene.Create, changes layers, orders and enabled states
 * through the components, then reads the lists back from rt.Rendering. The order under test has
 * three keys: sorting layer, then order in layer, then creation. One test walks through a small
 * named scene by hand, another compares a long random run with a freshly sorted copy.
 */
namespace Rifleman.Engine.Tests.Rendering;

public class DrawOrderTests
{
    [Fact]
    public void DrawOrderFollowsLayerThenOrderThenCreationAndTracksChanges()
    {
        using var rt = RenderingScene.Create(out _);
        Renderer Add<T>(string name, SortingLayer layer, int order) where T : Renderer, new()
        {
            var r = rt.CreateObject(name).AddComponent<T>();
            r.SortingLayer = layer;
            r.OrderInLayer = order;
            return r;
        }
        var hero = Add<CharacterRenderer>("hero", SortingLayer.Characters, 0);
        var sky = Add<SpriteRenderer>("sky", SortingLayer.Background, 0);
        var ground = Add<SpriteRenderer>("ground", SortingLayer.Default, 5);
        var crate = Add<SpriteRenderer>("crate", SortingLayer.Default, 5);
        var smoke = Add<ParticleSystem>("smoke", SortingLayer.Effects, -3);
        var label = Add<WorldText>("label", SortingLayer.UI, 0);
        var hills = Add<SpriteRenderer>("hills", SortingLayer.Parallax, 2);

        string Names() => string.Join(" ", rt.Rendering.DrawOrder.ToArray().Select(r => r.Name));
        // ground and crate tie on Default and 5, so creation decides between them. The -3 of smoke
        // counts only within Effects and does not pull it ahead of hero.
        Assert.Equal("sky hills ground crate hero smoke label", Names());

        crate.OrderInLayer = 4;
        hero.SortingLayer = SortingLayer.Background;
        Assert.Equal("hero sky hills crate ground smoke label", Names());   // the hero was made before the sky

        // Two ways out of the list: a disabled component and an inactive object. ground comes back
        // behind crate because its order 5 is now above crate's 4.
        ground.Enabled = false;
        smoke.GameObject.SetActive(false);
        Assert.Equal("hero sky hills crate label", Names());
        ground.Enabled = true;
        Assert.Equal("hero sky hills crate ground label", Names());

        Assert.Equal(["hills", "sky"], rt.Rendering.ParallaxSprites.ToArray().Select(s => s.Name).Order());
        hills.SortingLayer = SortingLayer.Foreground;
        Assert.Equal(["sky"], rt.Rendering.ParallaxSprites.ToArray().Select(s => s.Name));

        // sky, ground, crate and hills make four; no particle system is listed because the object
        // of smoke is still inactive.
        Assert.Equal(4, rt.Rendering.Sprites.Length);
        Assert.Equal(1, rt.Rendering.Characters.Length);
        Assert.Equal(0, rt.Rendering.ParticleSystems.Length);
        Assert.Same(label, rt.Rendering.Texts[0]);
        Assert.Same(hero, rt.Rendering.DrawOrder[0]);
        Assert.Same(sky, rt.Rendering.DrawOrder[1]);
    }

    [Fact]
    public void DrawOrderStaysSortedThroughChurnWithinAndAcrossFrames()
    {
        // Pooled rounds switch on and off many times between two reads, some back on before the list
        // settles, some re-sorted while out or while waiting to join.
        using var rt = RenderingScene.Create(out _);
        // The fixed seed repeats the same run each time. Only four order values over 60 sprites
        // force many ties, which creation must settle.
        var random = new Random(5);
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 60; i++)
        {
            var s = rt.CreateObject("r" + i).AddComponent<SpriteRenderer>();
            s.OrderInLayer = random.Next(4);
            all.Add(s);
        }
        for (int round = 0; round < 40; round++)
        {
            for (int k = 0; k < 25; k++)
            {
                var s = all[random.Next(all.Count)];
                switch (random.Next(4))
                {
                    case 0: s.Enabled = !s.Enabled; break;
                    case 1: s.OrderInLayer = random.Next(4); break;
                    case 2: s.SortingLayer = random.Next(2) == 0 ? SortingLayer.Default : SortingLayer.Effects; break;
                    default: s.Enabled = false; s.Enabled = true; break;
                }
            }
            // Two rounds in three read the order without a frame in between, so it must be right
            // within a frame too.
            if (round % 3 == 0) rt.Step();
            var expected = all.Where(s => s.Enabled)
                .OrderBy(s => (int)s.SortingLayer).ThenBy(s => s.OrderInLayer).ThenBy(s => s.CreationId).ToArray();
            Assert.Equal(expected, rt.Rendering.DrawOrder.ToArray());
        }
    }

    [Fact]
    public void SpriteBoundsFollowScalePivotAndFlip()
    {
        using var rt = RenderingScene.Create(out _);
        var obj = rt.CreateObject("soldier").At(10f, 2f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Size = new(1f, 2f);
        sprite.Pivot = new(0.25f, 0f);
        obj.Transform.LocalScale = new(-2f, 1f, 1f);   // facing left, twice as wide

        Assert.True(sprite.FlipX);
        // The pivot lies a quarter in from the left, so local x runs from -0.25 to 0.75. Times -2
        // that is 0.5 to -1.5, and around x = 10 it gives 8.5 to 10.5.
        Assert.Equal(new WorldRect(8.5f, 2f, 10.5f, 4f), sprite.Bounds);

        // A quarter turn maps (x, y) to (-y, x): the height of 2 now reaches left, 8 to 10, and
        // the width spans 2 - 1.5 to 2 + 0.5.
        obj.Transform.LocalRotation = 90f;
        var turned = sprite.Bounds;
        Assert.Equal(8f, turned.MinX, 4);
        Assert.Equal(10f, turned.MaxX, 4);
        Assert.Equal(0.5f, turned.MinY, 4);
        Assert.Equal(2.5f, turned.MaxY, 4);
    }
}
