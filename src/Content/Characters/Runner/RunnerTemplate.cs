using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Content.Characters.Runner;

/// <summary>
/// The runner: on the root, the body with one box collider on the layer "Enemy", his sight, bullet
/// detector, ground probe, lying, legs, charge, health and audio; the animator and the picture on the
/// first child. His blast reaches the player and the level's explosives, never his own layer, so he
/// is not hurt by his own charge and two runners side by side do not set each other off twice over.
/// </summary>
public static class RunnerTemplate
{
    public static void Build(GameObject root, RunnerKind kind)
    {
        var rt = root.Runtime;
        var layers = rt.Layers;
        var body = EnemyBuilder.SoldierBody(root);
        var (_, render) = EnemyBuilder.SoldierPicture(root, RunnerGraph.Graph, RunnerArt.Rig, RunnerPoses.Instance);
        var chest = EnemyBuilder.Point(root, "Chest", 1.1f);

        var sight = root.AddComponent<CanSeePlayerController>(s => { s.canSeePlayerSettings = new CanSeePlayerSettings { _distance = kind.Sight }; s._transform = root.Transform; });
        var detector = EnemyBuilder.BulletCorridor(root, chest, 2f);
        var ground = root.AddComponent<CheckGround>(g => g._transform = root.Transform);
        var shapes = root.AddComponent<LayingSettings>();
        var lying = root.AddComponent<EnemyLyingController>(l => { l._lyingSettings = shapes; l._lyingRate = 1.2f; l.longestLie = kind.LongestLie; });
        root.AddComponent<EnemyRunController>(r => { r._rigid = body; r.speed = kind.Speed; r._transform = root.Transform; });
        root.AddComponent<EnemyBlowUpController>(b =>
        {
            b.radius = kind.BlastRadius;
            b.hitLayer = layers.GetMask(LayerNames.Player, LayerNames.Explosives);
            b._transform = chest;
        });
        var health = root.AddComponent<EnemRunnerHealthController>(h => { h._bloodEffectPos = chest; h._render = render; });
        var engage = root.AddComponent<RunnerEngageController>(e =>
        {
            e._groundCheck = ground;
            e._bulletDetectController = detector;
            e.distance_to_blowup = kind.BlowUpDistance;
            // Two bullets in three past his corridor are shrugged off for 1.5 s; the third drops him flat.
            e.probabilityBulletIsNear = [1, 1, 0];
            e.time_bullet_near_rate = 1.5f;
        });
        root.AddComponent<EnemyRunnerTypeController>(t =>
        {
            t._transform = root.Transform;
            t._enemyHealthController = health;
            t._canSeePlayerController = sight;
            t._enemyLyingController = lying;
            t._engagedController = engage;
        });
        var source = root.AddComponent<AudioSource>(s => s.Loop = false);
        root.AddComponent<EnemyRunnerAudioSystem>(a => a._source = source);
    }
}
