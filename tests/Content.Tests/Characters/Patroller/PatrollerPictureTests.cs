/*
 * Builds a small scene around the patroller's picture and checks the pose it gives to the
 * renderer. The constructor makes a runtime, registers a scene with a kinematic body on the root
 * and the animator and picture on a child, loads it, and keeps the body, the renderer and its
 * pose. The tests then change the body or the animator and step the runtime, since the pose
 * follows only as frames run. xUnit makes a new instance for each test, so each has its own
 * runtime, which Dispose ends.
 */
using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Characters;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using S = Rifleman.Game.Enemies.PatrollerGraphNames.States;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>The picture as a template wires it: posed by his graph's state, his gait read from the body on his root.</summary>
public sealed class PatrollerPictureTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true });
    private readonly Rigidbody2D _body;
    private readonly CharacterRenderer _renderer;
    private readonly AnimatorPose _pose;

    public PatrollerPictureTests()
    {
        // A cut-down graph is enough: a looping walk as the entry, and a death reached from any
        // state by the trigger.
        var graph = new AnimatorGraphBuilder("Walker");
        graph.Trigger(PatrollerGraphNames.Parameters.Dead);
        var layer = graph.Layer("Base");
        layer.State(S.PatrolWalk, 1f, loop: true).AsEntry();
        layer.State(S.Death1, 1f);
        layer.FromAnyState(S.Death1).If(PatrollerGraphNames.Parameters.Dead);
        var built = graph.Build();
        Rigidbody2D? body = null;
        CharacterRenderer? renderer = null;
        _runtime.Scenes.Register("Walk", rt =>
        {
            var root = rt.CreateObject("Patroller");
            body = root.AddComponent<Rigidbody2D>(b => b.BodyType = RigidbodyType2D.Kinematic);
            var child = rt.CreateObject("Body", root.Transform);
            renderer = PatrollerPicture.AddTo(child, child.AddComponent<Animator>(a => a.Graph = built));
        });
        // The load has to run the registered callback before it returns, because the fields below
        // take the locals that the callback sets.
        _runtime.LoadSceneNow("Walk");
        _body = body!;
        _renderer = renderer!;
        _pose = (AnimatorPose)_renderer.Pose!;
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void His_walk_reads_the_bodys_velocity_and_his_graphs_one_layer()
    {
        Assert.Equal(ArtLibrary.PatrollerPrefix, _renderer.Rig);
        Assert.Same(PatrollerPoses.Instance, _pose.poses);
        Step(3);
        Assert.Equal(S.PatrolWalk, _pose.BaseState);
        Assert.Equal(0f, _pose.Speed01);

        _body.Velocity = new Vector2(-1.5f, 0.5f);
        Step(30);
        // Only the horizontal part counts, without its sign: -1.5 across and 0.5 up gives 1.5 over
        // the run speed, while the 0.5 shows up in VelY.
        Assert.Equal(1.5f / _pose.runSpeed, _pose.Speed01, 3);
        Assert.Equal(0.5f, _pose.VelY, 3);
        // 33 steps have run by now; at 60 a second that is 0.55 of the one-second walk.
        Assert.InRange(_pose.BaseTime, 0.5f, 0.6f);
        Assert.Null(_pose.UpperState);

        _renderer.GetComponent<Animator>()!.SetTrigger(PatrollerGraphNames.Parameters.Dead);
        Step(2);
        Assert.Equal(S.Death1, _pose.BaseState);
    }

    [Fact]
    public void His_one_renderer_is_all_of_him_so_switching_it_off_hides_him_whole()
    {
        Step(1);
        Assert.Equal(1, Drawn());
        _renderer.Enabled = false;
        Assert.Equal(0, Drawn());
        _renderer.Enabled = true;
        Assert.Equal(1, Drawn());
    }

    // Renderers of his tree the host would draw.
    private int Drawn()
    {
        // Counts only renderers whose topmost transform is the body's, so a second renderer
        // anywhere under him would make this 2.
        int n = 0;
        foreach (var r in _runtime.Rendering.DrawOrder)
            if (r.IsActiveAndEnabled && r.Transform.Root == _body.Transform) n++;
        return n;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _runtime.Step();
    }
}
