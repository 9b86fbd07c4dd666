using Rifleman.Engine;
using Rifleman.Game.Rescue;

namespace Rifleman.Content.Session;

/// <summary>
/// The report's rescues, placed in the level: each hostage's wounds (<c>hostage_hit</c>, with his health),
/// his death (<c>hostage_death</c>) and his lift to safety (<c>hostage_rescued</c>), and each chopper's
/// sending (<c>chopper_sent</c>) and leaving (<c>chopper_left</c>), all with their x.
/// </summary>
internal sealed class FollowedRescues : IFollowedKind
{
    private readonly ReportWriter _report;
    private readonly List<Action> _unfollow = new();
    private readonly HashSet<Component> _followed = new();

    public FollowedRescues(ReportWriter report) => _report = report;

    public bool Follows(GameObject obj) => obj.GetComponent<HostageHealthController>() is not null || obj.GetComponent<RescueOpreationController>() is not null;

    public void Arrived(GameObject obj)
    {
        if (obj.GetComponent<HostageHealthController>() is { } health && _followed.Add(health))
        {
            Action hit = () => _report.Write("hostage_hit", ("hostage", obj.Name), X(obj), ("health", health.Health));
            Action death = () => _report.Write("hostage_death", ("hostage", obj.Name), X(obj), ("clip", health.DeathClip));
            health._takeDamageHandler += hit;
            health._deathHandler += death;
            _unfollow.Add(() => { health._takeDamageHandler -= hit; health._deathHandler -= death; });
        }
        // The chopper hides itself at load, so it is followed through the operation that sends it.
        if (obj.GetComponent<RescueOpreationController>()?._chopper is { } chopper && _followed.Add(chopper))
        {
            var craft = chopper.GameObject;
            Action<bool> fly = on => { if (on) _report.Write("chopper_sent", ("chopper", craft.Name), X(craft)); };
            Action left = () => _report.Write("chopper_left", ("chopper", craft.Name), X(craft));
            Action<HostageController> rescued = h => _report.Write("hostage_rescued", ("hostage", h.Name), X(h.GameObject));
            chopper._flyHandler += fly;
            chopper._returnToBaseHandler += left;
            chopper._rescuedHandler += rescued;
            _unfollow.Add(() => { chopper._flyHandler -= fly; chopper._returnToBaseHandler -= left; chopper._rescuedHandler -= rescued; });
        }
    }

    private static (string, object?) X(GameObject obj) => ("x", Math.Round(obj.Transform.Position.X, 2));

    public void Returned(GameObject obj) { }

    public void EndOfFrame() { }

    public void Clear()
    {
        foreach (var unfollow in _unfollow) unfollow();
        _unfollow.Clear();
        _followed.Clear();
    }
}
