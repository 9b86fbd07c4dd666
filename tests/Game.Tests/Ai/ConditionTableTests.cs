/*
 * Checks enemy conditions against one fully equipped patroller and one bare character. Rows maps a
 * name to a factory for the condition and an action that turns its answer to yes; Names feeds the
 * keys to the theory, which asks before the action, after it, and then on the bare character.
 * Build makes a fresh character whose values start on the no side, and the other tests reuse it,
 * some with a row's action, for cases a yes-or-no row cannot express. The player's position and
 * death are static state that the tests set directly.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Ai;

/// <summary>
/// Every enemy condition: on a character set up so the answer is yes, and on one without the interface
/// or engage kind it needs (no). The character is a patroller hub with each part the conditions reach.
/// </summary>
public sealed class ConditionTableTests : EnemyTest
{
    private sealed class Character
    {
        public EnemyPatrollerTypeController Hub = null!;
        public PatrollerParts Parts = null!;
        public TestEngage Test = null!;
        public PatrollerEngagedController Patroller = null!;
        public RunnerEngageController Runner = null!;
        public EnemyLyingController Lying = null!;
        public PlayerTooCloseController Close = null!;
        public BulletDetectController Probe => Parts.Probe;
        /// <summary>
        /// The root carries three engage components at once, so a row has to say which of them the
        /// hub points at.
        /// </summary>
        public BaseEngageController Engage { set => Hub.engagedController = value; }
    }

    private Character Build()
    {
        var parts = Scene.Patroller(0f);
        var root = parts.Root;
        var c = new Character
        {
            Hub = parts.Character,
            Parts = parts,
            Test = root.AddComponent<TestEngage>(),
            Patroller = root.AddComponent<PatrollerEngagedController>(),
            Runner = root.AddComponent<RunnerEngageController>(r => r.distance_to_blowup = 2f),
            Lying = root.AddComponent<EnemyLyingController>(l => l._timeInState = 1f),
            Close = root.AddComponent<PlayerTooCloseController>(p => { p.distance_knife = 1f; p.distance_grenade = 5f; }),
        };
        // The components refer to each other through fields, wired by hand here. Test and
        // Patroller share the one Close, so the knife distance of 1 and the grenade distance of 5
        // hold whichever of the two is engaged.
        c.Hub.enemyLyingController = c.Lying;
        c.Test.PlayerTooCloseController = c.Close;
        c.Patroller._playerTooCloseController = c.Close;
        // The timers start above zero so that a condition such as PatrolTimeInState says no until
        // its row lowers the timer to 0.
        c.Patroller._timeInState = 1f;
        c.Test._TimeInState = 1f;
        parts.Patrol.Time_in_state = 1f;
        // At 100 the player is out of sight and beyond both closeness distances, so the conditions
        // that depend on his position begin at no.
        PlayerPosition.position = new Vector3(100f, 0f, 0f);
        return c;
    }

    /// <summary>
    /// Only the names travel to xunit, as plain strings; the delegates stay in Rows and the test
    /// looks them up by name. A row added there becomes a test case with no other change.
    /// </summary>
    public static TheoryData<string> Names => new(Rows.Keys);

    /// <summary>Each condition and what makes its answer yes.</summary>
    private static readonly Dictionary<string, (Func<Condition> Make, Action<Character> Yes)> Rows = new()
    {
        ["BehaviorId"] = (() => new BehaviorIdCondition(), _ => { }
        ),
        ["BulletIsNear"] = (() => new BulletIsNearCondition(), c => { c.Engage = c.Test; c.Test.Detector = c.Probe; c.Probe.BulletIsNear = true; c.Test.probabilityBulletIsNear.Add(0); }
        ),
        ["CanSeePlayer"] = (() => new CanSeePlayerCondition(), _ => PlayerPosition.position = new Vector3(3f, 0f, 0f)),
        ["EnemyGroundCheck"] = (() => new EnemyGroundCheckCondition(), c => { c.Engage = c.Test; c.Test.Grounded = true; }
        ),
        ["EnemyMetBarricade"] = (() => new EnemyMetBarricadeCondition(), c => { c.Engage = c.Test; c.Test.MetBarricade = true; }
        ),
        ["EngagedTimeInState"] = (() => new EngagedTimeInStateCondition(), c => { c.Engage = c.Patroller; c.Patroller._timeInState = 0f; }
        ),
        ["IsDead"] = (() => new IsDeadCondition(), c => c.Parts.Health.IsDead = true),
        ["IsHit"] = (() => new IsHitCondition(), c => c.Parts.Health.IsHit = true),
        ["IsLyingTimeEnded"] = (() => new IsLyingTimeEndedCondition(), c => c.Lying._timeInState = 0f),
        ["IsOverwhelmed"] = (() => new IsOverwhelmedCondition(), c => { c.Engage = c.Test; c.Test.Overwhelmed = true; }
        ),
        ["IsTimeOverwhelmedEnded"] = (() => new IsTimeOverwhelmedEndedCondition(), c => { c.Engage = c.Test; c.Test._TimeInState = 0.5f; }
        ),
        ["LyingTimeInState"] = (() => new LyingTimeInStateCondition(), c => { c.Engage = c.Patroller; c.Patroller._timeInState = -0.1f; }
        ),
        ["PatrolTimeInState"] = (() => new PatrolTimeInStateCondition(), c => c.Parts.Patrol.Time_in_state = 0f),
        ["PlayerIsTooClose"] = (() => new PlayerIsTooCloseCondition { ParameterName = EnemyRig.Sees }, c => { c.Engage = c.Test; PlayerPosition.position = new Vector3(0.5f, 0f, 0f); }
        ),
        ["PlayerToClooseForExplode"] = (() => new PlayerToClooseForExplode(), c => { c.Engage = c.Runner; PlayerPosition.position = new Vector3(1.5f, 0f, 0f); }
        ),
        ["PlayerToCloseForGrenade"] = (() => new PlayerToCloseForGrenade(), c => { c.Engage = c.Patroller; PlayerPosition.position = new Vector3(3f, 0f, 0f); }
        ),
        ["Throw"] = (() => new ThrowCondition(), c => { c.Engage = c.Patroller; c.Patroller.probabilityThrow.Add(1); }
        ),
        ["TimeInStateEnded"] = (() => new TimeInStateEndedCondition(), c => { c.Engage = c.Test; c.Test._TimeInState = 0f; }
        ),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_condition_answers_yes_for_a_character_with_what_it_asks_and_no_for_one_without(string name)
    {
        var (make, yes) = Rows[name];
        var condition = make();
        var c = Build();
        var bare = Rt.CreateObject("Bare").AddComponent<BareCharacter>(b => b._transform = b.Transform);
        // The frame runs before the row's action, and no frame runs after it, so values a row sets
        // by hand, such as the probe's BulletIsNear or a timer, are read before an update could
        // change them.
        Frames(1);

        // BehaviorId has no situation in which it says no here: it skips the check before setup,
        // and its expected answer for the bare character is yes as well.
        bool always = name == "BehaviorId";
        if (!always) Assert.False(condition.Test(c.Hub), $"{name} is no before it is set up");
        yes(c);
        Assert.True(condition.Test(c.Hub), $"{name} is yes once set up");
        // The bare character is asked after the row has run, so the player's static position is
        // already the favourable one (x 3 for CanSeePlayer) and a no comes from what the character
        // lacks.
        Assert.Equal(always, condition.Test(bare));
    }

    [Fact]
    public void The_player_s_death_is_its_own_condition_and_ends_sight_in_plain_view()
    {
        var c = Build();
        var bare = Rt.CreateObject("Bare").AddComponent<BareCharacter>();
        PlayerPosition.position = new Vector3(2f, 0f, 0f);
        var sees = new CanSeePlayerCondition();
        var dead = new IsPlayerDeadCondition();
        Assert.True(sees.Test(c.Hub));
        Assert.False(dead.Test(bare));

        // The player stays at x 2, so sight is lost through the death flag alone. The death
        // condition follows the same static flag, which is why a character without accessors is
        // enough to ask it.
        DeathTracker.IsDead = true;
        Assert.False(sees.Test(c.Hub));
        Assert.True(dead.Test(bare));
    }

    [Fact]
    public void The_overwhelmed_end_has_the_reverse_sense_of_the_time_in_state_end()
    {
        var c = Build();
        c.Engage = c.Test;
        // Both conditions read the same _TimeInState. With 0.2 s left this one says yes and the
        // other no; at 0 both answers flip. A yes here therefore means that time remains, which
        // matters when wiring the parameter it feeds.
        var stillPanicking = new IsTimeOverwhelmedEndedCondition();
        var ended = new TimeInStateEndedCondition();
        c.Test._TimeInState = 0.2f;
        Assert.Equal((true, false), (stillPanicking.Test(c.Hub), ended.Test(c.Hub)));
        c.Test._TimeInState = 0f;
        Assert.Equal((false, true), (stillPanicking.Test(c.Hub), ended.Test(c.Hub)));
    }

    [Fact]
    public void Switched_off_the_bullet_condition_says_no_with_a_bullet_in_the_corridor()
    {
        var c = Build();
        // After the row's action a plain BulletIsNearCondition says yes, as the table test proves,
        // so always_false is the only thing that can turn the answer to no.
        Rows["BulletIsNear"].Yes(c);
        Assert.False(new BulletIsNearCondition { always_false = true }.Test(c.Hub));
    }

    [Fact]
    public void Too_close_for_the_knife_fires_its_trigger_each_time_it_is_yes_and_never_for_the_dead()
    {
        var g = new AnimatorGraphBuilder("Knife");
        g.Trigger("Stab");
        g.Layer("Base").State("Stand", 1f, loop: true).AsEntry();
        var c = Build();
        // This graph has the Stab trigger and no transition that would consume it, so once set it
        // stays set until the test resets it. It has to be in place before the condition is asked,
        // because the condition writes to the animator itself.
        c.Parts.Animator.Graph = g.Build();
        Rows["PlayerIsTooClose"].Yes(c);
        var close = new PlayerIsTooCloseCondition { ParameterName = "Stab" };

        Assert.True(close.Test(c.Hub));
        Assert.True(c.Parts.Animator.GetBool("Stab"));
        // Resetting by hand leaves the trigger as a consumed one would be. The second yes must set
        // it again, which rules out a condition that fires only when its answer changes from no to
        // yes.
        c.Parts.Animator.ResetTrigger("Stab");
        Assert.True(close.Test(c.Hub));
        Assert.True(c.Parts.Animator.GetBool("Stab"));

        // Without this reset the last check would read the trigger left over from the previous
        // yes. The player still stands 0.5 away, inside the knife distance of 1, so the no that
        // follows comes from the enemy's own death.
        c.Parts.Animator.ResetTrigger("Stab");
        c.Parts.Health.IsDead = true;
        Assert.False(close.Test(c.Hub));
        Assert.False(c.Parts.Animator.GetBool("Stab"));
    }
}
