/*
 * Plays the rescue in a headless game and interferes at chosen moments: a test waits for a state
 * with Run.Until, kills or moves a hostage, then lets the rest play out. Results are read from the
 * game's event log and from the state of the objects. Run owns both the strip and the game, and
 * lists the hostages from left to right, so index 0 is the leftmost at the start.
 */
using Rifleman.Game.Rescue;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Rescue;

/// <summary>
/// The rescue's hard cases on its strip: hostages dying in each phase, a corpse under the hook, a hostage
/// already standing under it, and the speaker's role handed on.
/// </summary>
public sealed class RescueFaultTests(ITestOutputHelper output)
{
    // Defuse as the bomb arms: the chopper is sent at about 3.5 s.
    private const string Defuse = "2.5 press Right\n3.6 release Right\n70 quit\n";

    private sealed class Run : IDisposable
    {
        private readonly RescueStrip _strip;

        public Run(string script, float[]? hostages = null)
        {
            // The strip comes first because the game reads its level from the strip's folder. One
            // frame is then played so that the objects exist before they are looked up.
            _strip = new RescueStrip(hostages: hostages);
            Game = new HeadlessGame(script, course: _strip.Folder, ads: false);
            Game.Advance(1 / 60.0);
            Chopper = Game.Runtime.Objects.Select(o => o.GetComponent<ChopperController>()).Single(c => c is not null)!;
            var found = new List<HostageController>();
            Game.Runtime.FindComponents(found);
            Hostages = found.OrderBy(h => h.Transform.Position.X).ToList();
        }

        public HeadlessGame Game { get; }
        public ChopperController Chopper { get; }
        public List<HostageController> Hostages { get; }

        public int Rescued => Game.Events("hostage_rescued").Count;

        /// <summary>
        /// Tests the condition before each frame, so play stops on the first frame where it holds.
        /// The default limit is 60 × 60 = 3600 frames; after that the assertion fails the test.
        /// </summary>
        public void Until(Func<bool> done, double most = 60)
        {
            for (int i = 0; i < most * 60 && !done(); i++) Game.Advance(1 / 60.0);
            Assert.True(done(), "the awaited moment never came");
        }

        public static void Kill(HostageController h) => h.GetComponent<HostageHealthController>()!.TakeDamage(100, h.Transform.Position);

        /// <summary>
        /// The chopper is inactive before it is called as well as after it leaves; Sent tells the
        /// two apart.
        /// </summary>
        public bool Gone => !Chopper.GameObject.ActiveSelf && Chopper.Sent;

        public void Dispose()
        {
            // The game goes before the folder it was loaded from is deleted.
            Game.Dispose();
            _strip.Dispose();
        }
    }

    [Fact]
    public void A_hostage_killed_while_waiting_is_skipped_and_his_corpse_under_the_hook_is_never_caught()
    {
        using var run = new Run(Defuse);
        var (a, b, c) = (run.Hostages[0], run.Hostages[1], run.Hostages[2]);
        run.Until(() => run.Chopper.Sent);
        Run.Kill(b);
        run.Game.Advance(1);
        // Puts the body at the hook's x, keeping its height, where a catch by mere contact would
        // pick it up.
        b.Transform.Position = new System.Numerics.Vector3(RescueStrip.ChopperX, b.Transform.Position.Y, 0f);
        run.Until(() => run.Gone);
        Assert.Equal(2, run.Rescued);
        // A body left alone stays active and without a parent, while hostages who were lifted out
        // end up inactive.
        Assert.False(b.CanRun);
        Assert.Null(b.Transform.Parent);
        Assert.True(b.GameObject.ActiveSelf);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(c.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_hostage_killed_while_running_hands_the_hook_to_the_next_at_once()
    {
        using var run = new Run(Defuse);
        var (a, b) = (run.Hostages[0], run.Hostages[1]);
        run.Until(() => a.CanRun);
        run.Game.Advance(0.3);
        // Makes sure he dies while running, before the hook has him.
        Assert.False(a.IsBeingRescued);
        Run.Kill(a);
        // Two frames are allowed for the handover; the next man must then run to the same spot.
        run.Game.Advance(2 / 60.0);
        Assert.True(b.CanRun);
        Assert.Equal(a.PosToRun, b.PosToRun);
        run.Until(() => run.Gone);
        Assert.Equal(2, run.Rescued);
        Assert.Null(a.Transform.Parent);
    }

    [Fact]
    public void A_hostage_killed_on_the_hook_is_carried_up_and_removed_but_not_counted_rescued()
    {
        using var run = new Run(Defuse);
        var a = run.Hostages[0];
        // A hostage on the hook has a parent, so this waits for the catch.
        run.Until(() => a.Transform.Parent is not null);
        run.Game.Advance(0.5);
        Run.Kill(a);
        run.Until(() => !a.GameObject.ActiveSelf);
        // Checked as the body disappears, before the other two can add to the count.
        Assert.Equal(0, run.Rescued);
        run.Until(() => run.Gone);
        Assert.Equal(2, run.Rescued);
        Assert.Single(run.Game.Events("hostage_death"));
    }

    [Fact]
    public void The_last_hostage_dying_on_his_way_sends_the_empty_hook_up_with_his_body_and_the_chopper_leaves()
    {
        using var run = new Run(Defuse);
        var (a, b, c) = (run.Hostages[0], run.Hostages[1], run.Hostages[2]);
        run.Until(() => run.Chopper.Sent);
        // With these two dead, the first is the last one alive, so no one is left to take over the
        // hook.
        Run.Kill(b);
        Run.Kill(c);
        run.Until(() => a.CanRun);
        run.Game.Advance(0.3);
        Run.Kill(a);
        run.Until(() => run.Gone);
        Assert.Equal(0, run.Rescued);
        // The empty hook's rise takes the active hostage's body with it, as the old game did.
        Assert.False(a.GameObject.ActiveSelf);
        // This one was not the active hostage when he died, so his body stays behind.
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Single(run.Game.Events("chopper_left"));
    }

    [Fact]
    public void A_hostage_already_standing_under_the_hook_waits_his_turn_and_is_lifted_once()
    {
        using var run = new Run(Defuse, hostages: [11f, RescueStrip.ChopperX, 13f]);
        // The exact comparison works because 16 is exact as a float and he has not moved since the
        // first frame.
        var under = run.Hostages.Single(h => h.Transform.Position.X == RescueStrip.ChopperX);
        run.Until(() => run.Chopper.rescueState == ChopperController.RescueState.waiting_hostage);
        // The hook is down, touching him, but it waits for the one it called first.
        Assert.Null(under.Transform.Parent);
        run.Until(() => run.Gone);
        var rescued = run.Game.Events("hostage_rescued");
        output.WriteLine(string.Join(", ", rescued.Select(e => e.GetProperty("t").GetDouble().ToString("0.00"))));
        Assert.Equal(3, rescued.Count);
        Assert.False(under.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_group_all_dead_before_the_bomb_is_defused_sends_no_chopper()
    {
        using var run = new Run(Defuse);
        // Kills the group before the script's first key press at 2.5 s; the soldier still goes on
        // to defuse the bomb.
        run.Game.Advance(2.2);
        foreach (var h in run.Hostages) Run.Kill(h);
        run.Game.Advance(10);
        Assert.Single(run.Game.Events("bomb_defused"));
        Assert.False(run.Chopper.Sent);
        Assert.Empty(run.Game.Events("chopper_sent"));
    }

    [Fact]
    public void When_the_speaker_dies_a_survivor_speaks_and_both_despair_when_the_bomb_goes_off()
    {
        using var run = new Run("20 quit\n");
        run.Game.Advance(3);
        var speaker = Assert.Single(run.Hostages, h => h.hostageConversation!.canSpeak);
        Run.Kill(speaker);
        run.Game.Advance(1 / 60.0);
        var speakers = run.Hostages.Where(h => h.hostageConversation!.canSpeak).ToList();
        // The dead speaker keeps his flag, so two can speak: he and the survivor who took over.
        Assert.Equal(2, speakers.Count);
        Assert.Contains(speaker, speakers);
        // Nobody touches the bomb in this script, so it goes off within these seconds.
        run.Game.Advance(10);
        var failed = Rifleman.Content.Speech.SpeechLines.HostageFailed(run.Game.Runtime);
        Assert.Equal(2, run.Game.Events("speech").Count(e => failed.Contains(e.GetProperty("text").GetString()!)));
        Assert.False(run.Chopper.Sent);
    }
}
