using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Session;

/// <summary>
/// The report's rope waves, from the level's rope spawner: each drop (<c>rope_spawn</c>: the enemy, where
/// his rope hangs, the zone whose wave it is and its x) and each wave's end (<c>wave_end</c>: the zone, how many
/// arrived, and whether the wave came to its size or was stopped). The enemies themselves are followed
/// with the others.
/// </summary>
internal sealed class FollowedRopeWaves : IFollowedKind
{
    private readonly ReportWriter _report;
    private readonly List<EnemyRopeSpawner> _followed = new();
    private readonly Action<EnemyRopeSpawner> _spawned;
    private readonly Action<EnemyRopeSpawner, string, bool> _ended;

    public FollowedRopeWaves(ReportWriter report)
    {
        _report = report;
        _spawned = Spawned;
        _ended = Ended;
    }

    public bool Follows(GameObject obj) => false;

    public void Arrived(GameObject obj)
    {
        if (obj.GetComponent<EnemyRopeSpawner>() is not { } spawner || _followed.Contains(spawner)) return;
        spawner.RopeSpawned += _spawned;
        spawner.WaveEnded += _ended;
        _followed.Add(spawner);
    }

    public void Returned(GameObject obj) { }

    public void EndOfFrame() { }

    public void Clear()
    {
        foreach (var spawner in _followed)
        {
            spawner.RopeSpawned -= _spawned;
            spawner.WaveEnded -= _ended;
        }
        _followed.Clear();
    }

    private void Spawned(EnemyRopeSpawner spawner)
    {
        var p = spawner.Transform.Position;
        _report.Write("rope_spawn", ("enemy", spawner.enemy?.Name ?? ""), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)), ("zone", spawner.Zone), ("zone_x", Math.Round(spawner.ZoneX, 2)));
    }

    private void Ended(EnemyRopeSpawner spawner, string zone, bool complete) =>
        _report.Write("wave_end", ("zone", zone), ("zone_x", Math.Round(spawner.ZoneX, 2)), ("spawned", spawner.was_spawned_in_zone), ("complete", complete));
}
