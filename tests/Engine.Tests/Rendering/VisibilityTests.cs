/*
 * Checks when components hear that a renderer on their object has come into the camera's view or
 * left it. Each test builds a scene with RenderingScene.Create, puts a VisibilityProbe next to a
 * renderer, changes something and compares the list in Calls after stepping. The calls are made
 * during a step, not at the moment of the change, so a change has to be followed by Step before
 * its entry can be expected. The order of entries matters, and an extra entry fails a test just as
 * a missing one does.
 */
namespace Rifleman.Engine.Tests.Rendering;

public class VisibilityTests
{
    [Fact]
    public void EveryComponentHearsWhenTheSpriteEntersAndLeavesTheView()
    {
        using var rt = RenderingScene.Create(out _);
        var obj = rt.CreateObject("crate").At(50f, 0f);
        obj.AddComponent<SpriteRenderer>();
        // Two probes on one object show that the call goes to both of them and does not stop at
        // the first.
        var first = obj.AddComponent<VisibilityProbe>();
        var second = obj.AddComponent<VisibilityProbe>();

        rt.Step();
        Assert.Empty(first.Calls);   // renderers start invisible and stay so out of view

        obj.At(8.5f, 0f);            // half the sprite pokes into the view's right edge (8.89)
        rt.Step();
        // The second step with nothing moved would add another "visible" if calls were made per
        // frame and not per change.
        rt.Step();
        obj.At(10f, 0f);
        rt.Step();

        Assert.Equal(["visible", "invisible"], first.Calls);
        Assert.Equal(["visible", "invisible"], second.Calls);
    }

    [Fact]
    public void DeactivationReportsNothingAndReactivationInViewReportsVisibleAgain()
    {
        using var rt = RenderingScene.Create(out _);
        var obj = rt.CreateObject("mine");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var probe = obj.AddComponent<VisibilityProbe>();
        rt.Step();

        obj.SetActive(false);
        // Neither step adds an "invisible" entry, although the renderer's own IsVisible has gone
        // back to false.
        rt.Steps(2);
        Assert.Equal(["visible"], probe.Calls);
        Assert.False(sprite.IsVisible);

        obj.SetActive(true);
        Assert.Equal(["visible"], probe.Calls);   // not inside the activation: at the next visibility pass
        rt.Step();
        Assert.Equal(["visible", "visible"], probe.Calls);
    }

    [Fact]
    public void DisabledRendererCountsAsInvisible()
    {
        using var rt = RenderingScene.Create(out _);
        var obj = rt.CreateObject("hostage");
        var sprite = obj.AddComponent<SpriteRenderer>();
        var probe = obj.AddComponent<VisibilityProbe>();
        rt.Step();

        sprite.Enabled = false;
        // A pass has to run while the renderer is off, otherwise the switch goes unnoticed, as the
        // last part of this test shows.
        rt.Step();
        sprite.Enabled = true;
        rt.Step();
        // switched off and on again between two passes: nothing changed for anyone watching
        sprite.Enabled = false;
        sprite.Enabled = true;
        rt.Step();

        Assert.Equal(["visible", "invisible", "visible"], probe.Calls);
    }

    [Fact]
    public void DestroyingAVisibleObjectReportsNothing()
    {
        using var rt = RenderingScene.Create(out _);
        var obj = rt.CreateObject("barrel");
        obj.AddComponent<SpriteRenderer>();
        var probe = obj.AddComponent<VisibilityProbe>();
        rt.Step();
        rt.Destroy(obj);
        // Stepping past the destruction gives a late "invisible" the chance to show up in the
        // probe's list.
        rt.Steps(2);
        Assert.Equal(["visible"], probe.Calls);
    }

    [Fact]
    public void CharacterLineAndParticleRenderersReportToo()
    {
        using var rt = RenderingScene.Create(out _);
        var soldier = rt.CreateObject("soldier").At(0f, -5.5f);   // stands below the view; his 1.8 m reach into it
        soldier.AddComponent<CharacterRenderer>();
        var soldierProbe = soldier.AddComponent<VisibilityProbe>();

        var rope = rt.CreateObject("rope").At(20f, 0f);
        var line = rope.AddComponent<LineRenderer>();
        // Points are now relative to the object, so x = -15 on an object at 20 lands at 5, inside
        // the view's edge at 8.89, while the object itself stays outside.
        line.UseWorldSpace = false;
        line.SetPoint(1, new(-15f, 0f, 0f));   // from outside the view into it
        var ropeProbe = rope.AddComponent<VisibilityProbe>();

        var dust = rt.CreateObject("dust");
        var effect = dust.AddComponent<ParticleSystem>();
        // Particles live 0.1 s, about six frames of 1/60 s, so the ten steps further down outlast
        // them.
        effect.StartLifetime = 0.1f;
        effect.StartSpeed = 0f;
        // The burst at time zero gives the first step three particles to see.
        effect.AddBurst(0f, 3);
        var dustProbe = dust.AddComponent<VisibilityProbe>();

        rt.Step();
        Assert.Equal(["visible"], soldierProbe.Calls);
        Assert.Equal(["visible"], ropeProbe.Calls);
        Assert.Equal(["visible"], dustProbe.Calls);

        rt.Steps(10);   // the dust has settled: an empty effect is not seen
        Assert.Equal(["visible", "invisible"], dustProbe.Calls);
    }

    [Fact]
    public void ACallThatSwitchesObjectsOffMidPassIsSafeAndTheirStateStartsOver()
    {
        using var rt = RenderingScene.Create(out _);
        var others = new List<GameObject>();
        var probes = new List<VisibilityProbe>();
        for (int i = 0; i < 4; i++)
        {
            var o = rt.CreateObject("enemy" + i);
            o.AddComponent<SpriteRenderer>();
            probes.Add(o.AddComponent<VisibilityProbe>());
            others.Add(o);
        }
        // whoever is seen first sends every enemy, itself included, back to the pool
        foreach (var p in probes) p.OnVisible = () => { foreach (var o in others) o.SetActive(false); };

        rt.Step();
        // The first probe to hear "visible" switches all four objects off in the middle of the
        // pass, so the other three get no call and the total is 1.
        Assert.Equal(1, probes.Sum(p => p.Calls.Count));

        foreach (var o in others) o.SetActive(true);
        rt.Step();
        // Reactivation starts the same chain again: one more probe hears "visible" and the total
        // goes from 1 to 2, with no "invisible" in between.
        Assert.Equal(2, probes.Sum(p => p.Calls.Count));
        Assert.All(probes.SelectMany(p => p.Calls), c => Assert.Equal("visible", c));
    }

    [Fact]
    public void WithoutACameraNothingIsVisible()
    {
        using var rt = RenderingScene.Create(out var camera);
        var obj = rt.CreateObject("crate");
        obj.AddComponent<SpriteRenderer>();
        var probe = obj.AddComponent<VisibilityProbe>();
        rt.Step();
        // Only the camera's object is switched off; the crate stays active and in place, so its
        // "invisible" comes from the lack of a camera.
        camera.GameObject.SetActive(false);
        rt.Step();
        Assert.Equal(["visible", "invisible"], probe.Calls);
        Assert.Null(rt.Rendering.MainCamera);
    }
}
