/*
 * Answers damage queries from one settings block, _currentSettings, which is swapped when the
 * difficulty changes. While enabled, it subscribes its three getters to the static
 * getDamageHandler channels of the weapons and explosives, and it removes them when disabled. A
 * channel asked through DamageProvider.Query uses the last subscriber's answer, or the designer
 * damage when nobody is subscribed.
 */
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Level;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Core;

/// <summary>
/// The chosen difficulty, and the answer to every damage query of enemy weapons and level
/// explosives (object "DifficaltyController", kept across scene loads, runs before everything else).
/// </summary>
[ExecutionOrder(-1000)]
public sealed class DifficultyController : GenericSingletonClass<DifficultyController>, IDifficulty
{
    public const string ObjectName = "DifficaltyController";

    /// <summary>
    /// This initial value selects no block by itself: _currentSettings keeps its own content until
    /// SetDifficultyLevel runs.
    /// </summary>
    public DifficultyLevels difficultyLevel = DifficultyLevels.medium;
    public DifficultySettings _easy = new();
    public DifficultySettings _normal = new();
    public DifficultySettings _hard = new();
    /// <summary>Designer value for its initial content: the settings the providers read.</summary>
    public DifficultySettings _currentSettings = new();

    public int DifficultyLevel
    {
        get => (int)difficultyLevel;
        set
        {
            // Stores the level as well as switching the block; calling SetDifficultyLevel directly
            // only switches the block.
            difficultyLevel = (DifficultyLevels)value;
            SetDifficultyLevel(value);
        }
    }

    public void SetDifficultyLevel(int level)
    {
        // 0 is easy, 1 normal, 2 hard; another number leaves the current block in place.
        switch (level)
        {
            case 2: _currentSettings = _hard; break;
            case 1: _currentSettings = _normal; break;
            case 0:
                _currentSettings = _easy;
                Log.Debug("Easy");
                break;
        }
    }

    /// <summary>
    /// Read at the moment of the query, so a new difficulty counts from the next hit.
    /// </summary>
    public int GetBulletDamage() => _currentSettings.bulletDamage;
    public int GetGrenadeDamage() => _currentSettings.grenadeDamage;
    public int GetExplodeDamage() => _currentSettings.explodeDamage;

    protected internal override void WhenEnabled()
    {
        // Knives share the bullet damage, and only EnemyBlowUpController asks for the explode
        // damage.
        RifleEnemyBullet.getDamageHandler += GetBulletDamage;
        EnemyGrenade.getDamageHandler += GetGrenadeDamage;
        Molotov.getDamageHandler += GetGrenadeDamage;
        BombController.getDamageHandler += GetGrenadeDamage;
        MineController.getDamageHandler += GetGrenadeDamage;
        BarrelController.getDamageHandler += GetGrenadeDamage;
        EnemyBlowUpController.getDamageHandler += GetExplodeDamage;
        EnemyKnifeAttackController.getDamageHandler += GetBulletDamage;
    }

    protected internal override void WhenDisabled()
    {
        // Must mirror WhenEnabled line for line: the channels are static, so a handler left behind
        // would keep this object reachable and answering after it is disabled.
        RifleEnemyBullet.getDamageHandler -= GetBulletDamage;
        EnemyGrenade.getDamageHandler -= GetGrenadeDamage;
        Molotov.getDamageHandler -= GetGrenadeDamage;
        BombController.getDamageHandler -= GetGrenadeDamage;
        MineController.getDamageHandler -= GetGrenadeDamage;
        BarrelController.getDamageHandler -= GetGrenadeDamage;
        EnemyBlowUpController.getDamageHandler -= GetExplodeDamage;
        EnemyKnifeAttackController.getDamageHandler -= GetBulletDamage;
    }
}
