/*
 * Plays keyframed clips on a small two-object scene and checks the poses, values and end
 * notifications they produce. Each test gets its runtime and player from Parachute, plays a clip,
 * advances the runtime by whole frames and reads the result from transforms, GetValue and
 * EndCounter. Times are turned into frame counts at 60 frames a second, so a 0.5 s clip spans 30
 * steps.
 */
using System.Numerics;
using static Rifleman.Engine.Tests.Support.AnimationFixture;

namespace Rifleman.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Puts the player and the EndCounter on the same root, with "Canopy" as its child, so named
    /// tracks have a target below the player. The root starts at (10, 5, 0) rather than the origin,
    /// which lets a test tell an offset from an absolute position. The caller has to dispose the
    /// returned runtime.
    /// </summary>
    private static (Runtime Rt, ClipPlayer Player, Transform Canopy, EndCounter Ends) Parachute(AnimationClip clip)
    {
        var rt = NewRuntime();
        var root = rt.CreateObject("crate");
        root.Transform.LocalPosition = new Vector3(10f, 5f, 0f);
        var canopy = rt.CreateObject("Canopy", root.Transform).Transform;
        var ends = root.AddComponent<EndCounter>();
        var player = root.AddComponent<ClipPlayer>().Add(clip);
        return (rt, player, canopy, ends);
    }

    [Fact]
    public void Keyframes_drive_offset_rotation_scale_and_values_and_the_end_fires_once()
    {
        // Tracks without a name move the player's own object, while the others name the child. At
        // 0.25 s the offset is half of -1, so Y reads 5 - 0.5 = 4.5, and the rotation sits exactly
        // on its 90 degree key.
        var land = new AnimationClip("Land", 0.5f)
            .LocalOffset((0f, Vector3.Zero), (0.5f, new Vector3(0f, -1f, 0f)))
            .LocalRotation("Canopy", (0f, 0f), (0.25f, 90f), (0.5f, 90f))
            .LocalScale("Canopy", (0f, Vector3.One), (0.5f, new Vector3(1f, 0f, 1f)))
            .Value("alpha", (0f, 1f), (0.5f, 0f))
            .Value("lit", ClipInterpolation.Step, (0f, 1f), (0.2f, 0f))
            .OnEnd("Landed");
        var (rt, player, canopy, ends) = Parachute(land);
        using var _ = rt;
        var endedClips = new List<string>();
        player.Ended += c => endedClips.Add(c.Name);

        player.Play("Land");
        Assert.Equal(1f, canopy.LocalScale.Y);                          // the first pose shows at once
        rt.Steps(15);                                                  // 0.25 s: halfway

        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, player.NormalizedTime, 4);
        Assert.Equal(new Vector3(10f, 4.5f, 0f), player.Transform.LocalPosition);   // offset from where it started
        Assert.Equal(90f, canopy.LocalRotation, 3);
        Assert.Equal(0.5f, canopy.LocalScale.Y, 4);
        Assert.Equal(0.5f, player.GetValue("alpha"), 4);
        Assert.Equal(0f, player.GetValue("lit"));                       // stepped, not blended

        // Brings the total to 45 frames, 0.75 s for a 0.5 s clip. The overrun shows that the last
        // pose and a normalized time of 1 are held and that neither end notification repeats.
        rt.Steps(30);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, player.NormalizedTime);
        Assert.Equal(new Vector3(10f, 4f, 0f), player.Transform.LocalPosition);
        Assert.Equal(0f, canopy.LocalScale.Y);
        Assert.Equal(1, ends.Count);
        Assert.Equal(new[] { "Land" }, endedClips);
    }

    [Fact]
    public void A_looping_clip_ends_every_play_and_deactivation_stops_it_without_an_end()
    {
        // 0.25 s is 15 frames, so 60 steps hold four whole plays and four ends. For a looping clip
        // NormalizedTime goes on counting past 1, which is why it reads 4 below.
        var blink = new AnimationClip("Blink", 0.25f, loop: true).Value("lit", ClipInterpolation.Step, (0f, 1f), (0.125f, 0f)).OnEnd("Landed");
        var (rt, player, _, ends) = Parachute(blink);
        using var __ = rt;

        player.Play("Blink");
        rt.Steps(60);
        Assert.Equal(4, ends.Count);
        Assert.Equal(4f, player.NormalizedTime, 3);

        player.GameObject.SetActive(false);
        Assert.False(player.IsPlaying);
        // Reactivation alone must not resume the clip: after 60 more frames the count is still 4.
        player.GameObject.SetActive(true);
        rt.Steps(60);
        Assert.Equal(4, ends.Count);

        // The name is acted on when the object becomes active, so the object is switched off and
        // on again after setting it.
        player.PlayOnEnable = "Blink";
        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        Assert.True(player.IsPlayingClip("Blink"));
    }

    [Fact]
    public void Bad_clips_and_names_are_clear_errors()
    {
        // The fixture has no child called "Barrel". Building the clip and adding it to the player
        // both succeed, and the missing target is reported only by Play.
        var clip = new AnimationClip("Dent", 0.3f).LocalScale("Barrel", (0f, Vector3.One));
        var (rt, player, _, _) = Parachute(clip);
        using var _ = rt;

        Assert.Contains("'Barrel'", Assert.Throws<InvalidOperationException>(() => player.Play("Dent")).Message);
        Assert.Contains("'Fall'", Assert.Throws<ArgumentException>(() => player.Play("Fall")).Message);
        Assert.Contains("'Dent'", Assert.Throws<ArgumentException>(() => new AnimationClip("Dent", 0.3f).LocalScale((0.5f, Vector3.One))).Message);
        Assert.Throws<InvalidOperationException>(() => clip.OnEnd("Dented"));     // shared clips cannot change once in use
    }

    /// <summary>
    /// Landed is reached through the string given to OnEnd, not by a direct call, so renaming the
    /// method means changing that string too.
    /// </summary>
    private sealed class EndCounter : Component
    {
        public int Count;
        public void Landed() => Count++;
    }
}
