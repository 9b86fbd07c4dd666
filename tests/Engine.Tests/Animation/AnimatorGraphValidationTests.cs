/*
 * Checks that mistakes in an animator graph are found when it is built, and that wrong parameter
 * access at run time gives a readable error. The builder takes faulty declarations without
 * complaint, and Build then throws one AnimatorGraphException with the graph's name and its list
 * of faults. Each row in Faults makes one mistake, which a shared test runs and compares with part
 * of the message.
 */
namespace Rifleman.Engine.Tests.Animation;

public class AnimatorGraphValidationTests
{
    /// <summary>
    /// Each row holds a label for failure output, the calls that make the fault, and a piece of the
    /// expected message. A row needs an otherwise valid graph, so most declare an entry state
    /// first. Limits are tested at the edge where that matters: an offset of exactly 1 and a length
    /// of exactly 0 are both refused.
    /// </summary>
    public static TheoryData<string, Action<AnimatorGraphBuilder>, string> Faults => new()
    {
        { "no layers", _ => { }, "no layers" },
        { "no entry", g => g.Layer("Base").State("Idle"), "layer 'Base' has no entry state" },
        { "unknown entry", g => g.Layer("Base").Entry("Idel").State("Idle"), "unknown entry state 'Idel'" },
        { "duplicate state", g => { var l = g.Layer("Base"); l.State("Idle").AsEntry(); l.State("Idle"); }, "state 'Idle' is declared twice" },
        { "duplicate parameter", g => { g.Bool("Hit").Trigger("Hit"); g.Layer("Base").State("Idle").AsEntry(); }, "parameter 'Hit' is declared twice" },
        { "duplicate layer", g => { g.Layer("Base").State("Idle").AsEntry(); g.Layer("Base").State("Idle").AsEntry(); }, "layer 'Base' is declared twice" },
        { "unknown transition state", g => { var l = g.Layer("Base"); l.State("Idle").AsEntry(); l.Transition("Idle", "Run").ExitTime(1f); }, "unknown state 'Run'" },
        { "unknown parameter", g => { var l = g.Layer("Base"); l.State("Idle").AsEntry(); l.FromAnyState("Idle").If("Dead"); }, "unknown parameter 'Dead'" },
        { "mode for type", g => { g.Float("vel_x"); var l = g.Layer("Base"); l.State("Idle").AsEntry(); l.FromAnyState("Idle").If("vel_x"); }, "If cannot test the Float parameter 'vel_x'" },
        { "bad offset", g => { g.Trigger("Go"); var l = g.Layer("Base"); l.State("Idle").AsEntry(); l.State("Run"); l.Transition("Idle", "Run").If("Go").Offset(1f); }, "the offset must be 0 or more and below 1" },
        { "always taken", g => { var l = g.Layer("Base"); l.State("Idle").AsEntry(); l.State("Run"); l.Transition("Idle", "Run"); }, "neither a condition nor an exit time" },
        { "bad length", g => g.Layer("Base").State("Idle", 0f).AsEntry(), "state 'Idle': length must be above 0" },
        { "speed parameter", g => { g.Bool("fast"); g.Layer("Base").State("Run").AsEntry().SpeedParameter("fast"); }, "speed parameter 'fast' is a Bool" },
        { "event time", g => g.Layer("Base").State("Idle").AsEntry().Event(1.5f, "Step"), "event 'Step' is at 1.5" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_graph_names_itself_and_the_fault(string because, Action<AnimatorGraphBuilder> build, string expected)
    {
        var builder = new AnimatorGraphBuilder("Patroller");
        // This runs outside Assert.Throws, so a builder call that threw early would fail the test.
        // The faults have to wait for Build.
        build(builder);

        var error = Assert.Throws<AnimatorGraphException>(builder.Build);

        Assert.Equal("Patroller", error.GraphName);
        Assert.Contains("'Patroller'", error.Message);
        // Assert.True is used in place of Assert.Contains so that a failure prints the row's label
        // with the full message.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{because}: {error.Message}");
    }

    [Fact]
    public void Every_fault_is_listed_at_once()
    {
        var g = new AnimatorGraphBuilder("Hostage");
        var l = g.Layer("Base");
        l.State("Idle").AsEntry();
        // Two faults in one line: neither the state Run nor the parameter Free is declared.
        l.Transition("Idle", "Run").If("Free");

        var error = Assert.Throws<AnimatorGraphException>(g.Build);

        Assert.Equal(2, error.Faults.Count);
    }

    [Fact]
    public void Parameter_access_with_a_wrong_name_or_type_is_a_clear_error()
    {
        var g = new AnimatorGraphBuilder("Player").Float("vel_x");
        g.Layer("Base").State("Idle").AsEntry();
        using var rt = AnimationFixture.NewRuntime();
        var anim = AnimationFixture.AddAnimator(rt, g.Build());

        // Only the hash is passed in, yet the message must give the name, so StringToHash has to
        // remember which text a hash came from.
        var unknown = Assert.Throws<ArgumentException>(() => anim.SetBool(Animator.StringToHash("IsLying"), true));
        var wrongType = Assert.Throws<ArgumentException>(() => anim.SetTrigger("vel_x"));

        Assert.Contains("'Player'", unknown.Message);
        Assert.Contains("'IsLying'", unknown.Message);
        Assert.Contains("'vel_x' is a Float", wrongType.Message);
    }
}
