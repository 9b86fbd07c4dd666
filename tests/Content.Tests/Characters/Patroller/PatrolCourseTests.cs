using Rifleman.Engine;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>The patrol course played through the real game: three patrollers killed, one by each of the player's weapons.</summary>
public class PatrolCourseTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    [Fact]
    public void Rifle_grenade_and_knife_each_kill_a_patroller_on_the_way_to_the_exit_and_the_report_shows_the_fight()
    {
        using var game = new HeadlessGame(Script("patrol-kills.txt"), course: "Patrol", ads: false, seed: 1).Run();

        var deaths = game.Events("enemy_death");
        Assert.Equal(3, deaths.Count);
        Assert.Equal(3, deaths.Select(d => d.GetProperty("x").GetDouble()).Distinct().Count());
        Assert.All(deaths, d => Assert.Contains(d.GetProperty("clip").GetInt32(), new[] { 1, 2 }));

        // The rifle's rounds hit the first one three times before the fourth killed him.
        var first = deaths[0];
        var hitsBefore = game.Events("enemy_hit").Where(h => h.GetProperty("frame").GetInt32() < first.GetProperty("frame").GetInt32()).ToList();
        Assert.Equal(new[] { 75, 50, 25 }, hitsBefore.Select(h => h.GetProperty("health").GetInt32()));

        // The second died in the frame a grenade went off; the third to the knife, nothing exploding.
        var blasts = game.Events("explosion").Where(e => e.GetProperty("pool").GetString() == PoolNames.Explosion1).Select(e => e.GetProperty("frame").GetInt32()).ToHashSet();
        Assert.Contains(deaths[1].GetProperty("frame").GetInt32(), blasts);
        Assert.DoesNotContain(deaths[2].GetProperty("frame").GetInt32(), blasts);

        // The player remarks on a kill (this seed: one of the three), in the frame of that death.
        // (The patrollers' own lines, said as they throw, come in other frames.)
        var deathFrames = deaths.Select(d => d.GetProperty("frame").GetInt32()).ToHashSet();
        var remarks = game.Events("speech").Where(l => deathFrames.Contains(l.GetProperty("frame").GetInt32())).ToList();
        Assert.InRange(remarks.Count, 1, 3);

        // They fought back: rockets and launcher grenades at him, a hand grenade thrown, and he was hurt on the way.
        var shots = game.Events("enemy_shot").Select(e => e.GetProperty("pool").GetString()).ToHashSet();
        Assert.Contains(PoolNames.RPGBullet, shots);
        Assert.Contains(PoolNames.BulletGrenade, shots);
        Assert.NotEmpty(game.Events("enemy_throw"));
        Assert.Contains(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);

        var sounds = game.Events("sound").Select(e => e.GetProperty("clip").GetString()).ToHashSet();
        Assert.Contains(SoundNames.EnemyDamage, sounds);
        Assert.Contains(SoundNames.EnemyDeath, sounds);
        Assert.Single(game.Events("level_won"));
        Assert.Empty(game.Events("level_failed"));
    }

    [Fact]
    public void A_player_who_stands_still_in_front_of_a_patroller_is_shot_dead()
    {
        using var game = new HeadlessGame(Script("patrol-stand-still.txt"), course: "Patrol", ads: false, seed: 1).Run();

        Assert.NotEmpty(game.Events("enemy_shot"));
        Assert.Empty(game.Events("enemy_death"));
        Assert.Single(game.Events("level_failed"));
    }

    [Fact]
    public void Held_at_from_the_edge_of_the_view_the_rifleman_answers_the_stream_before_it_kills_him()
    {
        using var game = new HeadlessGame(Script("patrol-hold-trigger.txt"), course: "Patrol", ads: false, seed: 1).Run();

        var firstHit = Frame(game.Events("enemy_hit")[0]);
        var death = Frame(Assert.Single(game.Events("enemy_death")));
        // Each hit flinches him back into his fire where rounds leave, so four rounds do not silence him.
        var answers = game.Events("enemy_shot").Select(Frame).Where(f => f > firstHit && f <= death).ToList();
        Assert.True(answers.Count >= 2, $"{answers.Count} rounds back between the first hit and his death");
        Assert.Contains(game.Events("health"), h => h.GetProperty("value").GetInt32() < 100);
    }

    [Fact]
    public void A_player_holding_the_trigger_from_the_edge_of_the_view_is_answered_round_for_round_until_the_rifleman_goes_down()
    {
        using var game = new HeadlessGame(Script("patrol-hold-trigger.txt"), course: "Patrol", ads: false, seed: 1);
        game.Advance(1.0);
        var player = game.Player!;
        var patrollers = new List<EnemyPatrollerHealthController>();
        game.Runtime.FindComponents(patrollers);
        var rifleman = patrollers.MinBy(p => p.Transform.Position.X)!;
        Assert.InRange(rifleman.Transform.Position.X - player.Transform.Position.X, 9f, 11f);   // about half the view away
        // Four rounds would kill him, and his answer the player, before the question is asked: both take the whole exchange.
        rifleman.MaxHealth = rifleman.Health = 100_000;
        var playerHealth = player.GetComponent<PlayerHealthController>()!;
        playerHealth.maxHealth = playerHealth.Health = 100_000;
        var animator = rifleman.GetComponentInChildren<Animator>()!;
        var lieDownAt = -1;
        while (lieDownAt < 0 && game.Runtime.Time.FrameCount < 16 * 60)
        {
            game.Advance(1 / 60.0);
            if (animator.GetCurrentStateInfo(0).ShortNameHash == Animator.StringToHash(PatrollerGraphNames.States.Lie)) lieDownAt = (int)game.Runtime.Time.FrameCount;
        }

        game.Run();
        var fire = game.Events("sound").Where(e => e.GetProperty("clip").GetString() == SoundNames.PlayerShoot).Select(Frame).ToList();
        Assert.True(fire.Count > 100, $"the player fired {fire.Count} rounds");
        var hits = game.Events("enemy_hit").Select(Frame).ToList();
        Assert.True(hits.Count > 50, $"{hits.Count} of them hit him");
        // Every hit wounds him, but the stream cannot hold him in his flinch: he answers within three quarters of a
        // second and keeps answering, in bursts of four with a rest between, until he drops flat in front of it.
        Assert.InRange(lieDownAt, fire[0] + 5 * 60, fire[^1]);
        var shots = game.Events("enemy_shot").Select(Frame).Where(f => f > fire[0] && f < lieDownAt).ToList();
        Assert.True(shots.Count >= 8, $"{shots.Count} enemy shots while the player held the trigger");
        Assert.InRange(shots[0] - fire[0], 0, 45);
        var longestSilence = shots.Zip(shots.Skip(1), (a, b) => b - a).Append(lieDownAt - shots[^1]).Max();
        Assert.True(longestSilence <= 150, $"he fell silent for {longestSilence} frames under fire");
        var wounds = game.Events("health").Select(Frame).Count(f => f > fire[0]);
        Assert.True(wounds >= 10, $"the player was hit {wounds} times");
    }

    private static int Frame(System.Text.Json.JsonElement e) => e.GetProperty("frame").GetInt32();
}
