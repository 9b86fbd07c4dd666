using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Session;

/// <summary>
/// The report's drones: each flight from its pool (<c>drone_spawn</c>), its drop (<c>drone_drop</c>, with
/// the x the bomb leaves from) and its return (<c>drone_gone</c>), however often the pool sends it again.
/// </summary>
internal sealed class FollowedDrones : IFollowedKind
{
    private readonly ReportWriter _report;
    private readonly List<DroneController> _followed = new();
    // Made once per drone and kept across its flights, so a drone sent again costs nothing.
    private readonly Dictionary<DroneController, Action> _drops = new();

    public FollowedDrones(ReportWriter report) => _report = report;

    public bool Follows(GameObject obj) => obj.GetComponent<DroneController>() is not null;

    public void Arrived(GameObject obj)
    {
        if (obj.GetComponent<DroneController>() is not { } drone || _followed.Contains(drone)) return;
        drone.attackHandler += DropOf(drone);
        _followed.Add(drone);
        Write("drone_spawn", drone);
    }

    public void Returned(GameObject obj)
    {
        if (obj.GetComponent<DroneController>() is not { } drone || !_followed.Remove(drone)) return;
        drone.attackHandler -= _drops[drone];
        Write("drone_gone", drone);
    }

    public void EndOfFrame() { }

    public void Clear()
    {
        foreach (var drone in _followed) drone.attackHandler -= _drops[drone];
        _followed.Clear();
        _drops.Clear();
    }

    private Action DropOf(DroneController drone)
    {
        if (_drops.TryGetValue(drone, out var drop)) return drop;
        void Drop() => _report.Write("drone_drop", ("drone", drone.Name), ("x", Math.Round(drone.Transform.Position.X, 2)));
        return _drops[drone] = Drop;
    }

    private void Write(string name, DroneController drone)
    {
        var p = drone.Transform.Position;
        _report.Write(name, ("drone", drone.Name), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)));
    }
}
