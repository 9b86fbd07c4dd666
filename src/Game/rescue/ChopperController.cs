using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Results;

namespace Rifleman.Game.Rescue;

/// <summary>
/// The rescue chopper. Hidden from its creation until the operation sends it; then it comes down in
/// steps of 0.1 m every 0.1 s to its hover point, lowers its hook on a rope to just above the ground
/// under its probe, calls the first waiting hostage to run there, lifts the one the hook takes, and takes
/// him out of the scene at the top; again for the next; with nobody left it climbs away up and to the
/// right and hides itself. The hook takes only the hostage it called, alive, and only while it waits for
/// him (a corpse, a hostage not yet called, or one already standing there during the descent is never
/// taken before his turn); when the called one dies the next is called, or the hook rises empty.
/// </summary>
public sealed class ChopperController : NPCController, IDeclaresNeeds
{
    public enum RescueState { none = 0, preparing = 1, waiting_hostage = 2, rescuing = 3, return_to_base = 4 }

    /// <summary>One step of the chopper and its hook, m, and its pace, s.</summary>
    public const float Step = 0.1f, StepTime = 0.1f;

    /// <summary>Designer reference: the probe under the hook.</summary>
    public ChopperGroundCheck? _groundCheck;
    /// <summary>True when the chopper starts flying in, false when it is hidden.</summary>
    public event Action<bool>? _flyHandler;
    /// <summary>True when the hook starts moving, false when it stops.</summary>
    public event Action<bool>? _ropeHandler;
    public event Action? _returnToBaseHandler;
    /// <summary>A hostage reached the top of the hook and left the scene alive.</summary>
    public event Action<HostageController>? _rescuedHandler;
    /// <summary>Designer value: where a caught hostage hangs, relative to the hook.</summary>
    public Vector3 hostagePos;
    /// <summary>Designer value: how high above the ground the lowered hook stops, m.</summary>
    public float ropeoffsetY = 1.6f;
    private Vector3 chopperStartPoint;
    /// <summary>Designer value: how far the chopper comes down from where it is placed, m.</summary>
    public float chopperHighOffset = 3f;
    private Vector3 chopperStopPoint;
    /// <summary>Designer reference: the rope, drawn in the chopper's own space from point 0 to the hook.</summary>
    public LineRenderer? _render;
    public List<HostageController> _hostages = new();
    public HostageController? _hostage;
    public Vector3 groundPos;
    public Vector3 start;
    public RescueState rescueState = RescueState.none;
    /// <summary>Designer reference: the hook; its sensor moves with it.</summary>
    public Transform? hook;
    /// <summary>The ground the hook goes down to when the probe finds none (the operation's own; only its height is used).</summary>
    public Vector3? groundFallback;

    private readonly WaitForSeconds _step = new(StepTime);
    private bool _sent;

    public bool Sent => _sent;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        GameObject.SetActive(false);
    }

    protected internal override void WhenEnabled()
    {
        chopperStartPoint = Place.Position;
        chopperStopPoint = chopperStartPoint - new Vector3(0f, chopperHighOffset, 0f);
    }

    protected internal override void WhenDisabled() => _flyHandler?.Invoke(false);

    private Transform Place => _Transform ?? Transform;

    /// <summary>Sends the chopper for these hostages (the operation's own list, so both see every removal); once only.</summary>
    public void Send(List<HostageController> hostages)
    {
        if (_sent) return;
        _sent = true;
        _hostages = hostages;
        GameObject.SetActive(true);
    }

    public void FlyToRescue()
    {
        _flyHandler?.Invoke(true);
        StartRoutine(FlyingToRescue(), nameof(FlyingToRescue));
    }

    private IEnumerator FlyingToRescue()
    {
        while (Place.Position.Y >= chopperStopPoint.Y)
        {
            Place.Position += new Vector3(0f, -Step, 0f);
            yield return _step;
        }
        rescueState = RescueState.preparing;
    }

    public void RopeDown()
    {
        _ropeHandler?.Invoke(true);
        if (hook is null) return;
        start = hook.Position;
        bool found = false;
        var ground = Vector3.Zero;
        if (_groundCheck is not null) found = _groundCheck.CheckGround(out ground);
        // Without ground under the probe the hook stops over the operation's own ground, still straight below itself.
        groundPos = found || groundFallback is not { } fallback ? ground : new Vector3(start.X, fallback.Y, 0f);
        StartRoutine(DropHook(), nameof(DropHook));
    }

    private IEnumerator DropHook()
    {
        var h = hook!;
        while (h.Position.Y > groundPos.Y + ropeoffsetY)
        {
            yield return _step;
            h.Position += new Vector3(0f, -Step, 0f);
            DrawRope(h);
        }
        _ropeHandler?.Invoke(false);
        rescueState = RescueState.waiting_hostage;
    }

    public void RopeUp()
    {
        _ropeHandler?.Invoke(true);
        StartRoutine(RaiseHook(), nameof(RaiseHook));
        if (_hostage?.rigidbody2 is { } body) body.GravityScale = 0f;
    }

    private IEnumerator RaiseHook()
    {
        var h = hook;
        while (h is not null && h.Position.Y < start.Y - 1e-4f)
        {
            yield return _step;
            h.Position += new Vector3(0f, Step, 0f);
            DrawRope(h);
        }
        if (_hostage is { } taken && taken.GameObject.ActiveSelf)
        {
            taken.GameObject.SetActive(false);
            if (taken.GetComponent<HostageHealthController>() is not { Health: <= 0 })
            {
                FindTally()?.HostageSaved();
                _rescuedHandler?.Invoke(taken);
            }
        }
        rescueState = _hostages.Count > 0 ? RescueState.preparing : RescueState.return_to_base;
        _ropeHandler?.Invoke(false);
    }

    public void FlyToBase() => StartRoutine(FlyingToBase(), nameof(FlyingToBase));

    private IEnumerator FlyingToBase()
    {
        while (Place.Position.Y <= chopperStartPoint.Y)
        {
            Place.Position += new Vector3(Step / 2f, Step, 0f);
            yield return _step;
        }
        rescueState = RescueState.none;
        _returnToBaseHandler?.Invoke();
        GameObject.SetActive(false);
    }

    public void CallHostage()
    {
        if (_hostages.Count == 0)
        {
            rescueState = RescueState.return_to_base;
            return;
        }
        _hostage = _hostages[0];
        _hostages.RemoveAt(0);
        _hostage.PosToRun = groundPos;
        _hostage.CanRun = true;
    }

    /// <summary>Something touches the hook's sensor: it takes the hostage it called, alive, while it waits for him.</summary>
    public void HookTouched(Collider other)
    {
        if (rescueState != RescueState.waiting_hostage || hook is null || _hostage is null) return;
        if (other.GameObject.GetComponentInParent<HostageController>() != _hostage) return;
        if (_hostage.GetComponent<HostageHealthController>() is { Health: <= 0 }) return;
        _hostage.Transform.SetParent(hook, keepWorldPlacement: true);
        _hostage.HangOn();
        _hostage.Transform.LocalPosition = hostagePos;
        rescueState = RescueState.rescuing;
    }

    public void CheckIfActiveHostageDies(HostageController _deathHostage)
    {
        if (_deathHostage != _hostage || rescueState != RescueState.waiting_hostage) return;
        if (_hostages.Count > 0) CallHostage();
        else rescueState = RescueState.rescuing;
    }

    private void DrawRope(Transform h)
    {
        if (_render is { } line && line.PointCount > 1) line.SetPoint(1, new Vector3(0f, -(start.Y - h.Position.Y), 0f));
    }

    private RunTally? FindTally() => Runtime.Find(RunTally.ObjectName)?.GetComponent<RunTally>();

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(hook), hook);
        needs.Reference(nameof(_groundCheck), _groundCheck);
    }
}
