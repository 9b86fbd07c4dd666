/*
 * Tests the spoken lines shown above characters: the chance of speaking, the label's place, fading
 * and return to its pool, and the triggers that make someone speak. Speaker builds a talker with
 * given phrases, and SayOne repeats Speak until a label appears in _textController. That field is
 * how the tests tell whether something was said, so some of them clear it before a new attempt.
 * Warnings are collected from the constructor on.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Tests.Rescue;

public sealed class SpeechTests : EnemyTest
{
    /// <summary>
    /// Has to equal the colour that EnemyRig.TextPool gives its label. The alpha of 0.3 shows that
    /// speaking raises the opacity to 1 while the other channels keep their values.
    /// </summary>
    private static readonly Color LabelColor = new(0.2f, 0.4f, 0.6f, 0.3f);

    private readonly List<string> _warnings = new();

    /// <summary>
    /// Subscribed before a test creates its speakers, because the missing-pool warning comes at
    /// their creation.
    /// </summary>
    public SpeechTests() => Rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };

    /// <summary>
    /// Calling it with a name alone leaves the phrase list empty, which gives a speaker with
    /// nothing to say.
    /// </summary>
    private ConversationController Speaker(string name = "Speaker", params string[] lines) =>
        Rt.CreateObject(name).AddComponent<ConversationController>(c =>
        {
            c._phrases = [.. lines];
            c.offset = new Vector3(0f, 2f, 0f);
        });

    /// <summary>Speaks until the coin comes up heads; the line's label.</summary>
    private SceneTextController SayOne(ConversationController speaker)
    {
        // With an even coin, 64 misses in a row have a chance of 1 in 2^64, so reaching the throw
        // points to broken speech and not to bad luck.
        for (int i = 0; i < 64; i++)
        {
            speaker.Speak();
            if (speaker._textController is { } line) return line;
        }
        throw new InvalidOperationException("the coin never came up");
    }

    [Fact]
    public void A_line_stays_where_it_was_said_in_full_for_a_second_fades_by_tenths_and_goes_back_at_about_two_seconds()
    {
        // With a pool of one, the second line has to reuse the first label, which the Same check
        // at the end relies on.
        var pool = Scene.TextPool(size: 1);
        var speaker = Speaker("Speaker", "Halt!");
        speaker.Transform.Position = new Vector3(3f, 1f, 0f);
        Frames(1);

        var line = SayOne(speaker);
        var text = line._text!;
        Assert.Equal("Halt!", text.Text);
        // The speaker's (3, 1) plus the offset of (0, 2) gives (3, 3).
        Assert.Equal(new Vector3(3f, 3f, 0f), text.Transform.Position);
        Assert.Equal(LabelColor with { A = 1f }, text.Color);
        speaker.Transform.Position = new Vector3(9f, 1f, 0f);   // it does not follow the speaker

        var alphas = new List<float>();
        int frames = 0;
        while (line.GameObject.ActiveSelf && frames < 400)
        {
            Frames(1);
            frames++;
            // An alpha is stored when it differs from the last one, so the list holds the fade's
            // steps and not one entry per frame.
            if (alphas.Count == 0 || alphas[^1] != text.Color.A) alphas.Add(text.Color.A);
            Assert.Equal((LabelColor.R, LabelColor.G, LabelColor.B), (text.Color.R, text.Color.G, text.Color.B));
        }
        Assert.Equal(new Vector3(3f, 3f, 0f), text.Transform.Position);
        // At 60 frames a second, 2 s is 120 frames, and eleven waits of one extra frame bring the
        // upper limit to 131.
        Assert.InRange(frames, 118, 131);                    // 2 s, a frame of slack for each of the eleven waits
        Assert.Equal(11, alphas.Count);                      // 1, 0.9, … down to 0 or just below
        // Repeated float steps of 0.1 need not end on exactly zero, hence the small tolerance.
        Assert.True(alphas[^1] <= 1e-5f);
        Assert.Equal(pool.poolSize, pool.pool.Count);

        var again = SayOne(speaker);                        // the same label, back at full opacity
        Assert.Same(line, again);
        Assert.Equal(1f, again._text!.Color.A);
    }

    [Fact]
    public void Speaking_is_a_coin_toss_and_a_speaker_with_no_lines_says_nothing()
    {
        Scene.TextPool(8);
        var speaker = Speaker("Speaker", "One", "Two");
        var mute = Speaker("Mute");
        Frames(1);
        int said = 0;
        for (int i = 0; i < 200; i++)
        {
            // Without this, a line from an earlier round would be counted again after a failed
            // toss.
            speaker._textController = null;
            speaker.Speak();
            mute.Speak();
            if (speaker._textController is not null) said++;
        }
        // 200 even tosses average 100 with a standard deviation of about 7, so these limits lie
        // more than four deviations out.
        Assert.InRange(said, 70, 130);
        Assert.Null(mute._textController);
    }

    [Fact]
    public void The_S_key_makes_every_speaker_try()
    {
        Scene.TextPool();
        var a = Speaker("A", "a");
        var b = Speaker("B", "b");
        Frames(1);
        int tries = 0;
        // The fields are not cleared between taps, so the two speakers may succeed on different
        // tries.
        while (a._textController is null || b._textController is null)
        {
            Rt.Input.TapKey(Key.S);
            Frames(1);
            Assert.True(++tries < 64);
        }
    }

    [Fact]
    public void Without_the_text_pool_nothing_is_shown_and_that_is_said_once_when_the_speaker_is_created()
    {
        var speaker = Speaker("Lonely", "Hello?");
        Frames(1);
        for (int i = 0; i < 20; i++) speaker.Speak();
        Assert.Null(speaker._textController);
        // Twenty calls to Speak must add no further warning, and the one there is has to name both
        // the object and the pool.
        Assert.Single(_warnings, w => w.Contains("'Lonely'") && w.Contains(PoolNames.Text));
    }

    [Fact]
    public void The_player_may_remark_on_every_enemy_death_and_stops_listening_when_disabled()
    {
        Scene.Floor();
        Scene.BloodPools();
        Scene.TextPool(8);
        var player = Rt.CreateObject("Player").AddComponent<PlayerCoversationController>(c => c._phrases = ["Got him."]);
        Frames(1);

        int remarks = 0;
        for (int i = 0; i < 16; i++)
        {
            var enemy = Scene.Patroller(3f * i);
            Frames(1);
            player._textController = null;
            // The rig gives patrollers 100 health, so this one hit kills.
            enemy.Health.TakeDamage(100, Vector3.Zero);
            Frames(1);                                       // the death state announces the death
            if (player._textController is { } line)
            {
                remarks++;
                Assert.Equal("Got him.", line._text!.Text);
            }
        }
        // 16 even tosses average 8 with a standard deviation of 2, so the limits allow five either
        // way.
        Assert.InRange(remarks, 3, 13);
        // The one subscriber left after sixteen enemies is the player's controller, so the enemies
        // add none of their own.
        Assert.Equal(1, Channel.SubscriberCount(typeof(EnemyHealthController), nameof(EnemyHealthController.enemyDeath)));

        player.Enabled = false;
        Assert.Equal(0, Channel.SubscriberCount(typeof(EnemyHealthController), nameof(EnemyHealthController.enemyDeath)));
        player.Enabled = true;    // being enabled again does not listen again
        Assert.Equal(0, Channel.SubscriberCount(typeof(EnemyHealthController), nameof(EnemyHealthController.enemyDeath)));
    }
}
