using System.Collections;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Audio;

/// <summary>
/// The level's own sounds: explosions with their camera shake, grenade bounces, supply drops, the mine
/// warning beeps and the verdict jingles. Everything plays as one-shots on <see cref="_source"/>, and the
/// pitch an explosion or a bounce leaves on that source colours the one-shots after it.
/// Subscribes to the channels when enabled and leaves them when disabled; the scene controller is
/// looked up each time it is enabled, before joining its won and failed callbacks.
/// </summary>
public sealed class SceneAudioSystem : Component, IDeclaresNeeds
{
    private const float BipGapSeconds = 0.7f;
    private const int BipsPerWarning = 3;

    /// <summary>Designer reference: the source of every scene one-shot.</summary>
    public AudioSource? _source;
    /// <summary>Designer reference: background music; content sets it playing, no code drives it.</summary>
    public AudioSource? _music;
    /// <summary>A mine warning is sounding somewhere: mines coming into view meanwhile add nothing.</summary>
    public static bool bipPlaying;
    /// <summary>Designer reference: the shake of grenades, rockets and placed explosives.</summary>
    public CameraShakeImpulse? _impulse;
    /// <summary>Designer reference: the weaker shake of a fire-bottle.</summary>
    public CameraShakeImpulse? _impulse_small;
    private ISceneController? _sceneController;

    // Whether the running warning is this component's: only its owner may call it off.
    private bool _ownsBip;
    private readonly WaitForSeconds _bipGap = new(BipGapSeconds);

    /// <summary>The registry's clips it plays.</summary>
    private static readonly string[] Sounds =
    [
        SoundNames.grenadeExplode, SoundNames.molotovExplode, SoundNames.grenadeHitGround, SoundNames.barrelHit,
        SoundNames.itemDrop, SoundNames.levelWon, SoundNames.levelFailed, SoundNames.bip,
    ];

    private ResourceController? Clips => ResourceController.Instance ?? NoRegistry();

    protected internal override void WhenEnabled()
    {
        _sceneController = Missing.Find<ISceneController>(this, SceneController.ObjectName);
        if (_sceneController is not null)
        {
            _sceneController._levelWonHandler += PlayLevelWon;
            _sceneController._levelFailedHandler += PlayLevelFailed;
        }
        Grenade._explodeHandler += PlayExplode;
        BulletGrenade._explodeHandler += PlayExplode;
        RPGBullet._explodeHandler += PlayExplode;
        Molotov._explodeHandler += PlayMolotovExplode;
        Grenade._hitGroundHandler += PlayProjectileHitGround;
        BarrelController.explodeHandler += PlayExplode;
        ExplodeCrate.explodeHandler += PlayExplode;
        MineController._explodeHandler += PlayExplode;
        BombController._explodeHandler += PlayExplode;
        BarrelController.hitHandler += PlayBarrelHit;
        MineController._bipHandler += PlayBIP;
        ItemSpawner._itemDropHandler += PlayItemDrop;
    }

    protected internal override void WhenDisabled()
    {
        // The controller may already be torn down with the scene; leaving its callbacks is still right.
        if (_sceneController is not null)
        {
            _sceneController._levelWonHandler -= PlayLevelWon;
            _sceneController._levelFailedHandler -= PlayLevelFailed;
            _sceneController = null;
        }
        Grenade._explodeHandler -= PlayExplode;
        BulletGrenade._explodeHandler -= PlayExplode;
        RPGBullet._explodeHandler -= PlayExplode;
        Molotov._explodeHandler -= PlayMolotovExplode;
        Grenade._hitGroundHandler -= PlayProjectileHitGround;
        BarrelController.explodeHandler -= PlayExplode;
        ExplodeCrate.explodeHandler -= PlayExplode;
        MineController._explodeHandler -= PlayExplode;
        BombController._explodeHandler -= PlayExplode;
        BarrelController.hitHandler -= PlayBarrelHit;
        MineController._bipHandler -= PlayBIP;
        ItemSpawner._itemDropHandler -= PlayItemDrop;
        EndBipWarning();
    }

    public void PlayExplode()
    {
        SetRandomPitch(0.8f, 1f);
        _source.TryPlayOneShot(Clips?.grenadeExplode);
        if (_impulse.IsPresent()) _impulse.GenerateImpulse();
    }

    public void PlayMolotovExplode()
    {
        SetRandomPitch(0.8f, 1f);
        _source.TryPlayOneShot(Clips?.molotovExplode);
        if (_impulse_small.IsPresent()) _impulse_small.GenerateImpulse();
    }

    /// <summary>True comes with every explosion, which has its own sound: only bounces are heard here.</summary>
    public void PlayProjectileHitGround(bool isExploded)
    {
        if (isExploded) return;
        SetRandomPitch(0.9f, 1.1f);
        _source.TryPlayOneShot(Clips?.grenadeHitGround);
    }

    public void PlayBarrelHit() => _source.TryPlayOneShot(Clips?.barrelHit);

    public void PlayItemDrop() => _source.TryPlayOneShot(Clips?.itemDrop);

    public void PlayLevelWon() => _source.TryPlayOneShot(Clips?.levelWon);

    public void PlayLevelFailed() => _source.TryPlayOneShot(Clips?.levelFailed);

    public void PlayBIP()
    {
        if (bipPlaying) return;
        StartRoutine(playBip(), nameof(playBip));
    }

    /// <summary>Three beeps 0.7 s apart; the flag holds for the whole 2.1 s so one warning covers every mine in view.</summary>
    private IEnumerator playBip()
    {
        bipPlaying = true;
        _ownsBip = true;
        for (int i = 0; i < BipsPerWarning; i++)
        {
            _source.TryPlayOneShot(Clips?.bip);
            yield return _bipGap;
        }
        bipPlaying = false;
        _ownsBip = false;
    }

    /// <summary>A warning cut off with its scene would otherwise leave the flag up and silence every later mine.</summary>
    private void EndBipWarning()
    {
        if (!_ownsBip) return;
        StopRoutine(nameof(playBip));
        bipPlaying = false;
        _ownsBip = false;
    }

    private void SetRandomPitch(float min, float max)
    {
        if (_source.IsPresent()) _source.Pitch = Random.Range(min, max);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(_source), _source);
        needs.Reference(nameof(_music), _music);
        needs.Reference(nameof(_impulse), _impulse);
        needs.Reference(nameof(_impulse_small), _impulse_small);
        needs.Object(SceneController.ObjectName);
        foreach (var sound in Sounds) needs.Sound(sound);
    }

    private ResourceController? NoRegistry()
    {
        Missing.Report(this, "sound registry", nameof(ResourceController));
        return null;
    }
}
