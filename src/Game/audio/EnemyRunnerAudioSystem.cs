using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Audio;

/// <summary>
/// A runner's sounds: hurt and death as every enemy's, his blast (the grenade's explosion, no camera
/// shake) and the shout when he spots the player, from the components on his own object, each found
/// when enabled (one he lacks is skipped). The blast is a one-shot, so it plays out after he is gone.
/// </summary>
public sealed class EnemyRunnerAudioSystem : EnemyAudioSystem
{
    private ICanTakeDamage? _damage;
    private ICanDie? _mortal;
    private EnemyBlowUpController? _blowUp;
    private RunnerEngageController? _engage;

    protected internal override void WhenEnabled()
    {
        _damage = GetComponent<ICanTakeDamage>();
        _mortal = GetComponent<ICanDie>();
        _blowUp = GetComponent<EnemyBlowUpController>();
        _engage = GetComponent<RunnerEngageController>();
        if (_damage is not null) _damage._takeDamageHandler += PlayTakeDamage;
        if (_mortal is not null) _mortal._deathHandler += PlayDeath;
        if (_blowUp is not null) _blowUp._blowUpHandler += PlayEnemyExplode;
        if (_engage is not null) _engage._spottedPlayerHandler += PlayEnemySpottedPlayer;
    }

    protected internal override void WhenDisabled()
    {
        if (_damage is not null) _damage._takeDamageHandler -= PlayTakeDamage;
        if (_mortal is not null) _mortal._deathHandler -= PlayDeath;
        if (_blowUp is not null) _blowUp._blowUpHandler -= PlayEnemyExplode;
        if (_engage is not null) _engage._spottedPlayerHandler -= PlayEnemySpottedPlayer;
        _damage = null;
        _mortal = null;
        _blowUp = null;
        _engage = null;
    }

    public void PlayEnemyExplode() => _source.TryPlayOneShot(Clips?.grenadeExplode);

    public void PlayEnemySpottedPlayer() => _source.TryPlayOneShot(Clips?.EnemySpottedPlayer);

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Sound(SoundNames.grenadeExplode);
        needs.Sound(SoundNames.EnemySpottedPlayer);
    }
}
