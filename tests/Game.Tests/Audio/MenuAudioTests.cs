/*
 * Checks that a button click sounds through the menu's audio component even during a pause, and
 * that the component holds one subscription to the click channel for as long as it lives.
 * MenuAudio builds the object with its source and clip, and Listeners counts the channel's
 * subscribers, so a doubled or leaked subscription shows up as a number.
 */
using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Tests.Audio;

public sealed class MenuAudioTests : AudioTest
{
    /// <summary>
    /// 2205 samples at 44100 Hz make 0.05 s of silence.
    /// </summary>
    private static readonly AudioClip Click = AudioClip.Create("Click", new float[2205], 44100);

    private GameObject MenuAudio()
    {
        var obj = Rt.CreateObject("MenuAudioSystem");
        // The source is left as a plain one: hearing the click over the pause is the component's business.
        var source = obj.AddComponent<AudioSource>();
        obj.AddComponent<MenuAudioSystem>(m =>
        {
            m.IsDontDestroyOnLoad = true;
            m.clickSound = Click;
            m._source = source;
        });
        return obj;
    }

    /// <summary>
    /// The channel belongs to the MyButton type, so the count does not depend on which buttons
    /// exist.
    /// </summary>
    private static int Listeners => Channel.SubscriberCount(typeof(MyButton), "_clickHandler");

    [Fact]
    public void A_click_is_heard_at_once_while_all_other_audio_is_paused()
    {
        MenuAudio();
        var button = Rt.CreateObject("Button").AddComponent<MyButton>();
        Rt.Audio.Paused = true;

        button.Click();

        var play = Assert.Single(Audio.Plays);
        Assert.Equal("Click", play.ClipName);
        // The backend is still paused, so the click was not made audible by lifting the pause.
        Assert.True(Audio.PausedAll);
        Assert.True(Audio.IsPlaying("Click"));
    }

    [Fact]
    public void It_listens_once_however_often_it_is_switched_on_and_stops_listening_when_destroyed()
    {
        var menu = MenuAudio();
        Assert.Equal(1, Listeners);

        menu.SetActive(false);
        // Being inactive does not end the subscription, so switching the object or component on
        // again must not add another.
        Assert.Equal(1, Listeners);
        menu.SetActive(true);
        var menuComponent = menu.GetComponent<MenuAudioSystem>()!;
        menuComponent.Enabled = false;
        menuComponent.Enabled = true;
        Assert.Equal(1, Listeners);

        // A second copy destroys itself before it is enabled and adds no listener.
        MenuAudio();
        Frames(1);
        Assert.Equal(1, Listeners);
        Rt.CreateObject("Button").AddComponent<MyButton>().Click();
        Assert.Single(Audio.Plays);

        Rt.Destroy(menu);
        Frames(1);
        Assert.Equal(0, Listeners);
    }
}
