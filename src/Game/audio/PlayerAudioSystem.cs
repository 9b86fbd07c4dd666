using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Audio;

/// <summary>
/// The player's sounds. His voice, weapon and pickups play on <see cref="_source"/>; footsteps and
/// landings on <see cref="_walk_source"/>, whose own clip is the footstep loop. The event sources are the
/// components of the player's object, found each time this component is enabled; the movement channels
/// are class-wide. Everything is subscribed when enabled and left when disabled.
/// </summary>
public sealed class PlayerAudioSystem : Component, IDeclaresNeeds
{
    private const float LandingVolume = 0.5f;

    /// <summary>Designer reference: voice, shots, pickups, reload, knife and throw.</summary>
    public AudioSource? _source;
    /// <summary>Designer reference: footsteps and landings.</summary>
    public AudioSource? _walk_source;

    private Weapon? _weapon;
    private IAmmoBackpack? _backpack;
    private ShootingController? _shooting;
    private ICanTakeDamage? _damage;
    private ICanRestoreHealth? _healing;
    private ICanDie? _mortal;
    private ICanKnifeAttack? _knife;
    private ICanThrow? _thrower;
    private IReload? _reload;

    /// <summary>The registry's clips it plays (the shot comes with the weapon).</summary>
    private static readonly string[] Sounds =
    [
        SoundNames.PlayerJump, SoundNames.PlayerWalk, SoundNames.PlayerLanding, SoundNames.PlayerTakeAmmo, SoundNames.PlayerReload,
        SoundNames.PlayerNoAmmo, SoundNames.PlayerTakeDamage, SoundNames.PlayerTakeHealth, SoundNames.PlayerDeath,
        SoundNames.PlayerKnifeAttack, SoundNames.PlayerThrow,
    ];

    private ResourceController? Clips => ResourceController.Instance ?? NoRegistry();

    protected internal override void WhenEnabled()
    {
        _weapon = GetComponent<Weapon>();
        _backpack = GetComponent<IAmmoBackpack>();
        _shooting = GetComponent<ShootingController>();
        _damage = GetComponent<ICanTakeDamage>();
        _healing = GetComponent<ICanRestoreHealth>();
        _mortal = GetComponent<ICanDie>();
        _knife = GetComponent<ICanKnifeAttack>();
        _thrower = GetComponent<ICanThrow>();
        _reload = _weapon as IReload;

        MovementController._jumpHandler += PlayJump;
        MovementController._walkHandler += PlayWalk;
        MovementController._landingHandler += PlayLanding;
        if (_weapon is not null) _weapon._shotHandler += PlayShot;
        if (_backpack is not null) _backpack._takeAmmoHandler += PlayTakeAmmo;
        if (_reload is not null) _reload._reloadHandler += PlayReload;
        if (_shooting is not null) _shooting._emptyAmmoHandler += PlayEmpty;
        if (_damage is not null) _damage._takeDamageHandler += PlayTakeDamage;
        if (_healing is not null) _healing._takeHealthHandler += PlayTakeHealth;
        if (_mortal is not null) _mortal._deathHandler += PlayDeath;
        if (_knife is not null) _knife._knifeAttackHandler += PlayKnifeAttack;
        if (_thrower is not null) _thrower._throwHandler += PlayThrow;
    }

    protected internal override void WhenDisabled()
    {
        MovementController._jumpHandler -= PlayJump;
        MovementController._walkHandler -= PlayWalk;
        MovementController._landingHandler -= PlayLanding;
        if (_weapon is not null) _weapon._shotHandler -= PlayShot;
        if (_backpack is not null) _backpack._takeAmmoHandler -= PlayTakeAmmo;
        if (_reload is not null) _reload._reloadHandler -= PlayReload;
        if (_shooting is not null) _shooting._emptyAmmoHandler -= PlayEmpty;
        if (_damage is not null) _damage._takeDamageHandler -= PlayTakeDamage;
        if (_healing is not null) _healing._takeHealthHandler -= PlayTakeHealth;
        if (_mortal is not null) _mortal._deathHandler -= PlayDeath;
        if (_knife is not null) _knife._knifeAttackHandler -= PlayKnifeAttack;
        if (_thrower is not null) _thrower._throwHandler -= PlayThrow;
        _weapon = null;
        _backpack = null;
        _reload = null;
        _shooting = null;
        _damage = null;
        _healing = null;
        _mortal = null;
        _knife = null;
        _thrower = null;
    }

    public void PlayJump() => _source.TryPlayOneShot(Clips?.PlayerJump);

    /// <summary>
    /// Every physics step. A running footstep loop plays on while he moves and stops on the first step he
    /// does not; any other state re-arms the loop with a fresh pitch, so each run sounds a little different.
    /// </summary>
    public void PlayWalk(float velocityX, bool Grounded)
    {
        var source = _walk_source;
        var walk = Clips?.PlayerWalk;
        if (!source.CanSound() || walk is null) return;
        bool moving = velocityX != 0f && Grounded;
        if (source.IsPlaying && ReferenceEquals(source.Clip, walk))
        {
            if (!moving) source.Stop();
            return;
        }
        source.Clip = walk;
        source.Pitch = Random.Range(1f, 1.2f);
        if (moving) source.Play();
        else source.Stop();
    }

    public void PlayLanding() => _walk_source.TryPlayOneShot(Clips?.PlayerLanding, LandingVolume);

    /// <summary>The weapon passes its own shot sound.</summary>
    public void PlayShot(AudioClip? shotSound) => _source.TryPlayOneShot(shotSound);

    public void PlayTakeAmmo() => _source.TryPlayOneShot(Clips?.PlayerTakeAmmo);

    public void PlayReload() => _source.TryPlayOneShot(Clips?.PlayerReload);

    /// <summary>The dry click is the source's own clip, so pulling the trigger again while it sounds does not restart it.</summary>
    public void PlayEmpty()
    {
        var source = _source;
        var click = Clips?.PlayerNoAmmo;
        if (!source.CanSound() || click is null) return;
        if (source.IsPlaying && ReferenceEquals(source.Clip, click)) return;
        source.Clip = click;
        source.Play();
    }

    public void PlayTakeDamage() => _source.TryPlayOneShot(Clips?.PlayerTakeDamage);

    public void PlayTakeHealth() => _source.TryPlayOneShot(Clips?.PlayerTakeHealth);

    public void PlayDeath() => _source.TryPlayOneShot(Clips?.PlayerDeath);

    public void PlayKnifeAttack() => _source.TryPlayOneShot(Clips?.PlayerKnifeAttack);

    public void PlayThrow() => _source.TryPlayOneShot(Clips?.PlayerThrow);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_source), _source);
        needs.Reference(nameof(_walk_source), _walk_source);
        foreach (var sound in Sounds) needs.Sound(sound);
    }

    private ResourceController? NoRegistry()
    {
        Missing.Report(this, "sound registry", nameof(ResourceController));
        return null;
    }
}
