using Rifleman.Engine;

namespace Rifleman.Game.Rescue;

/// <summary>
/// The hook's sensor: its contacts arrive on the hook's own object, so this hands the ones that begin
/// or go on to the chopper, which decides whether the hook takes the one it touches.
/// </summary>
public sealed class ChopperHookSensor : Component
{
    /// <summary>Designer reference: the chopper the hook hangs from (the one above when unset).</summary>
    public ChopperController? chopper;

    protected internal override void WhenCreated() => chopper ??= GetComponentInParent<ChopperController>();

    protected internal override void SensorContactBegins(Collider other) => chopper?.HookTouched(other);

    protected internal override void SensorContactContinues(Collider other) => chopper?.HookTouched(other);
}
