/*
 * Checks that the crocodile pit and the rock-throwing excavator sound according to both their
 * state and their visibility. The tests assign CurrentState directly, which the audio components
 * answer within the assignment, and switch visibility by calling BecomesVisible and
 * BecomesInvisible, on the audio component for the crocodile but on the trap itself for the
 * excavator. No camera is involved.
 */
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Level;

namespace Rifleman.Game.Tests.Audio;

public class TrapAudioTests : AudioTest
{
    [Fact]
    public void The_crocodile_snaps_on_screen_or_off_and_growls_only_on_screen()
    {
        var obj = Rt.CreateObject("Pit");
        var source = obj.AddComponent<AudioSource>();
        var trap = obj.AddComponent<CrocodileTrapController>();
        var audio = obj.AddComponent<CrocodileTrapAudioSystem>(a => a._sourse = source);
        Frames(1);   // starts idle, off screen: silent
        trap.CurrentState = CrocodileTrapController.TrapState.Attack;
        // No growl from the idle start or the attack off screen, yet the bite is heard: the attack
        // clip does not depend on visibility.
        Assert.Empty(PlaysOf(SoundNames.CrocodileTrap_growl));
        Assert.Single(PlaysOf(SoundNames.CrocodileTrap_attack));

        audio.BecomesVisible();
        trap.CurrentState = CrocodileTrapController.TrapState.Idle;
        Assert.Single(PlaysOf(SoundNames.CrocodileTrap_growl));
        audio.BecomesInvisible();
        trap.CurrentState = CrocodileTrapController.TrapState.Idle;
        Assert.Single(PlaysOf(SoundNames.CrocodileTrap_growl));
    }

    [Fact]
    public void The_excavator_engine_starts_only_on_a_working_event_on_screen_and_one_off_screen_silences_it()
    {
        var obj = Rt.CreateObject("Excavator");
        var source = obj.AddComponent<AudioSource>();
        // A start delay far longer than these few frames, so the states heard come from the calls
        // below.
        var trap = obj.AddComponent<ThrowRocksTrapController>(t => t.time_delay_start = 100f);
        obj.AddComponent<ThrowRoksAudioSystem>(a => a._sourse = source);
        Frames(1);
        trap.SetState();                      // off screen
        trap.BecomesVisible();
        Frames(1);
        Assert.False(source.IsPlaying);       // scrolled into view: still silent until the next working event
        trap.CurrentState = ThrowRocksTrapController.TrapState.retracting;
        Assert.True(source.IsPlaying);
        Assert.Equal(SoundNames.Excavator_Working, source.Clip!.Name);
        trap.CurrentState = ThrowRocksTrapController.TrapState.attacking;
        Assert.Single(PlaysOf(SoundNames.Excavator_Drops));
        trap.BecomesInvisible();
        trap.CurrentState = ThrowRocksTrapController.TrapState.preparing;   // off screen
        Assert.False(source.IsPlaying);
        trap.CurrentState = ThrowRocksTrapController.TrapState.attacking;
        // Still the one drop from before: unlike the crocodile's bite, the excavator's drop is
        // silent off screen.
        Assert.Single(PlaysOf(SoundNames.Excavator_Drops));
    }
}
