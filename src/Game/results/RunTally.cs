using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Results;

/// <summary>
/// Counts one run of a level (object "RunTally", one per level scene) from the game's own channels:
/// the clock runs in unpaused frames until the verdict falls; kills come from every enemy's killing hit,
/// by kind; rounds from what leaves the player's rifle, hits from his bullets that strike an enemy;
/// damage from the health he loses, grenades from his pack going down. Late in the verdict's frame a win
/// is held against the records (<see cref="LevelRecords"/>) and the figures are announced on
/// <see cref="_resultHandler"/> (the report). Nothing is counted after the verdict's frame.
/// </summary>
[ExecutionOrder(-900)]
public sealed class RunTally : Component, IDeclaresNeeds
{
    public const string ObjectName = "RunTally";

    /// <summary>The run ended (won or failed) with these figures: the report writes them.</summary>
    public static event Action<RunTally>? _resultHandler;

    public RunFigures Figures { get; } = new();
    public bool Finished { get; private set; }
    public bool Won { get; private set; }
    public int Level { get; private set; }
    public int Difficulty { get; private set; }
    /// <summary>The figures of this run that set a best, one bit per <see cref="RecordFigure"/> (wins only).</summary>
    public int NewBests { get; private set; }

    private SceneController? _scene;
    private Action<bool>? _onVerdict;
    private Action<EnemyHealthController>? _onKilled;
    private Action<Bullet, ICanTakeDamage>? _onBulletHit;
    private Action<int>? _onHealth;
    private Action<int, int>? _onAmmo;
    private Action<int>? _onGrenades;
    private int _lastHealth = -1, _lastRounds = -1, _lastGrenades = -1;
    private bool _hasPlayer, _startTaken;
    private float _startX, _exitX, _furthestX;
    private bool _hasExit;
    private int _playerBulletLayer;
    private long _verdictFrame = -1;
    private bool _announced;

    protected internal override void WhenEnabled()
    {
        _playerBulletLayer = Runtime.Layers.NameToLayer(LayerNames.PlayerBullet);
        _onVerdict ??= OnVerdict;
        _onKilled ??= OnKilled;
        _onBulletHit ??= OnBulletHit;
        _onHealth ??= OnHealth;
        _onAmmo ??= OnAmmo;
        _onGrenades ??= OnGrenades;
        EnemyHealthController._killedHandler += _onKilled;
        Bullet._targetHitHandler += _onBulletHit;
        PlayerHealthController._healthStatusHandler += _onHealth;
        WeaponHandler._ammoStatusHandler += _onAmmo;
        ThrowingController._grenadeStatsHandler += _onGrenades;
    }

    protected internal override void WhenDisabled()
    {
        if (_scene is not null) _scene._verdictHandler -= _onVerdict;
        _scene = null;
        EnemyHealthController._killedHandler -= _onKilled;
        Bullet._targetHitHandler -= _onBulletHit;
        PlayerHealthController._healthStatusHandler -= _onHealth;
        WeaponHandler._ammoStatusHandler -= _onAmmo;
        ThrowingController._grenadeStatsHandler -= _onGrenades;
    }

    protected internal override void WhenStarted()
    {
        // The scene controller is made just before the tally but runs its set-up after it (the tally comes
        // early, to hear the player's first health and ammunition): it is found here.
        _scene = SceneController.Instance;
        if (_scene is not null) _scene._verdictHandler += _onVerdict;
        foreach (var obj in Runtime.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            if (obj.CompareTag(Tags.Hostage)) Figures.HasHostages = true;
            if (obj.GetComponent<PlayerPosition>() is not null) _hasPlayer = true;
            if (!_hasExit && obj.GetComponent<WinZoneController>() is { } exit)
            {
                _exitX = exit.Transform.Position.X;
                _hasExit = true;
            }
        }
    }

    protected internal override void EveryPhysicsStep()
    {
        if (Finished) return;
        Figures.Frames++;
        // Where the soldier is, as he publishes it late in each frame: the first step takes his start.
        float x = PlayerPosition.position.X;
        if (!_hasPlayer) return;
        if (!_startTaken)
        {
            _startTaken = true;
            _startX = _furthestX = x;
        }
        else if (x > _furthestX) _furthestX = x;
    }

    /// <summary>A hostage reached safety (the rescue calls this).</summary>
    public void HostageSaved()
    {
        if (!Finished) Figures.Hostages++;
    }

    private void OnVerdict(bool won)
    {
        if (Finished) return;
        Finished = true;
        _verdictFrame = Time.FrameCount;
        Won = won;
        // Read now, not at the start: a run launched at a level sets them as its first frame starts.
        Level = GameManager.Instance?.current_level ?? 0;
        Difficulty = DifficultyController.Instance?.DifficultyLevel ?? (int)DifficultyLevels.medium;
        Figures.ProgressPercent = won ? 100 : ProgressSoFar();
        Figures.Assists = AssistsCode.Of(RunAssists.Used);
    }

    // The figures are final late in the verdict's frame, once the killing hit has told its health.
    protected internal override void LateInEveryFrame()
    {
        if (!Finished || _announced) return;
        _announced = true;
        if (Won) NewBests = LevelRecords.Submit(Runtime.RecordsStore, Level, Difficulty, Figures);
        _resultHandler?.Invoke(this);
    }

    private int ProgressSoFar()
    {
        if (!_hasExit || _exitX <= _startX) return 0;
        return (int)Math.Clamp(Math.Floor((_furthestX - _startX) / (_exitX - _startX) * 100f), 0, 99);
    }

    private void OnKilled(EnemyHealthController enemy)
    {
        if (Finished) return;
        Figures.Kills++;
        string kind = enemy.GetComponent<EnemyKindName>()?.Kind ?? enemy.GameObject.Name;
        Figures.KillsByKind[kind] = Figures.KillsByKind.GetValueOrDefault(kind) + 1;
    }

    private void OnBulletHit(Bullet bullet, ICanTakeDamage target)
    {
        if (Finished || bullet.GameObject.Layer != _playerBulletLayer || target is not EnemyHealthController { IsDead: false }) return;
        Figures.Hits++;
    }

    // The killing hit announces the death before the health it left: its frame still counts.
    private void OnHealth(int health)
    {
        if ((!Finished || Time.FrameCount == _verdictFrame) && _lastHealth > health) Figures.DamageTaken += _lastHealth - health;
        _lastHealth = health;
    }

    // Rounds leave the cartridge; a reload only moves them from the backpack, and a pickup adds some.
    private void OnAmmo(int cartridge, int backpack)
    {
        int rounds = cartridge + backpack;
        if (!Finished && _lastRounds > rounds) Figures.Shots += _lastRounds - rounds;
        _lastRounds = rounds;
    }

    private void OnGrenades(int count)
    {
        if (!Finished && _lastGrenades > count) Figures.Grenades += _lastGrenades - count;
        _lastGrenades = count;
    }

    internal static void ResetClassWideState() => _resultHandler = null;

    public void DeclareNeeds(INeeds needs) => needs.Object(SceneController.ObjectName);
}
