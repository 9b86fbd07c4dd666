using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Base of an enemy soldier's health. Every kind of damage arrives through <see cref="TakeDamage"/>;
/// a hit he survives raises <see cref="_takeDamageHandler"/>, the killing hit <see cref="_deathHandler"/>
/// (his audio listens to both). The death's effect on the world is <see cref="Die"/>, run by the death
/// state of his graph, which announces the death to the whole game on <see cref="enemyDeath"/>.
/// </summary>
public abstract class EnemyHealthController : Component, ICanTakeDamage, ICanDie
{
    /// <summary>An enemy soldier died (raised by <see cref="Die"/>): the player may remark on it.</summary>
    public static event Action? enemyDeath;

    /// <summary>Any enemy took his killing hit (raised with <see cref="_deathHandler"/>): the run's tally counts it.</summary>
    public static event Action<EnemyHealthController>? _killedHandler;

    /// <summary>Raised by the killing hit.</summary>
    public event Action? _deathHandler;
    /// <summary>Raised by every hit that leaves health above 0.</summary>
    public event Action? _takeDamageHandler;
    /// <summary>Raised when a dead enemy that no pool takes back leaves the level for good (his body hidden).</summary>
    public event Action? _goneHandler;

    /// <summary>The blinking after death: this long after the killing hit, so many blinks of twice this step.</summary>
    public const float BlinkDelay = 2f, BlinkStep = 0.2f;
    public const int Blinks = 4;

    public abstract int Health { get; set; }
    public abstract bool IsDead { get; set; }
    public abstract bool IsHit { get; set; }
    public abstract int MaxHealth { get; set; }

    public abstract void Die();

    /// <param name="pos">Where the hit landed; the zero point when the hit has no place (an explosion).</param>
    public abstract void TakeDamage(int damage, Vector3 pos);

    /// <summary>
    /// The blinking after death, the routine every enemy's health starts on the killing hit: wait
    /// <paramref name="delay"/>, blink <see cref="Blinks"/> times by <paramref name="step"/>, then
    /// <see cref="BlinkedOut"/>. The waits are the caller's, made once.
    /// </summary>
    protected IEnumerator BlinkAfterDeath(Renderer? render, WaitForSeconds delay, WaitForSeconds step) =>
        _blink.Rewind(this, render, delay, step);

    private readonly DeathBlink _blink = new();

    /// <summary>The blinking as it was before any death, for an enemy a pool hands out again.</summary>
    protected void ForgetBlink() => _blink.Clear();

    /// <summary>
    /// The blinking as a routine body kept by the enemy and rewound at each death, so a wave of enemies
    /// dying and coming back from their pool makes no garbage.
    /// </summary>
    private sealed class DeathBlink : IEnumerator
    {
        private EnemyHealthController? _owner;
        private Renderer? _render;
        private WaitForSeconds? _delay, _step;
        private int _next;
        private object? _current;

        public object? Current => _current;

        public DeathBlink Rewind(EnemyHealthController owner, Renderer? render, WaitForSeconds delay, WaitForSeconds step)
        {
            _owner = owner;
            _render = render;
            _delay = delay;
            _step = step;
            Reset();
            return this;
        }

        public void Reset()
        {
            _next = 0;
            _current = null;
        }

        public void Clear()
        {
            _owner = null;
            _render = null;
            _delay = _step = null;
            Reset();
        }

        public bool MoveNext()
        {
            if (_next == 0)
            {
                _next = 1;
                _current = _delay;
                return true;
            }
            if (_next <= 2 * Blinks)
            {
                ShowBody(_render, _next % 2 == 0);   // hidden on the odd steps, shown again on the even
                _next++;
                _current = _step;
                return true;
            }
            _current = null;
            _owner?.BlinkedOut(_render);
            return false;
        }
    }

    /// <summary>The blinking is over: the body is hidden for good and the enemy is gone.</summary>
    protected virtual void BlinkedOut(Renderer? render)
    {
        ShowBody(render, false);
        RaiseGone();
    }

    protected static void ShowBody(Renderer? render, bool visible)
    {
        if (render.IsPresent()) render.Enabled = visible;
    }

    protected static void AnnounceDeath() => enemyDeath?.Invoke();

    /// <summary>Clears the class-wide channel (between tests).</summary>
    internal static void ResetClassWideState()
    {
        enemyDeath = null;
        _killedHandler = null;
    }

    protected void RaiseDeath()
    {
        _deathHandler?.Invoke();
        _killedHandler?.Invoke(this);
    }

    protected void RaiseTakeDamage() => _takeDamageHandler?.Invoke();

    protected void RaiseGone() => _goneHandler?.Invoke();
}
