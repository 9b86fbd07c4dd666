using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>
/// A hostage: captive until the bomb is switched off (<see cref="GotFreedom"/>), then waiting for the
/// chopper, which sets <see cref="PosToRun"/> and <see cref="CanRun"/>; he runs there (only x counts),
/// stands still on arrival (<see cref="IsBeingRescued"/>) and is caught by the hook. Nothing clears a
/// flag once set: a hostage lives through one rescue. His graph reads the flags through the hostage
/// conditions; his speaker lines go through <see cref="hostageConversation"/>.
/// </summary>
public sealed class HostageController : NPCController
{
    /// <summary>Raised when he enters his death state (the operation, then the chopper, listen).</summary>
    public event Action<HostageController>? hostageDies;

    /// <summary>Designer reference: his own body (the first body on him when unset).</summary>
    public Rigidbody2D? rigidbody2;
    /// <summary>Designer value: running speed, m/s.</summary>
    [MustBePositive]
    public float speedX = 3.5f;
    private Vector3 posToRun;
    public bool Free;
    public bool CanRun;
    public bool IsBeingRescued;
    private Vector2 velocity;
    /// <summary>Designer reference: his speech (the one on him when unset).</summary>
    public HostageConversationController? hostageConversation;

    public Vector3 PosToRun { get => posToRun; set => posToRun = value; }

    private Transform Place => _Transform ?? Transform;

    protected internal override void WhenCreated()
    {
        rigidbody2 ??= GetComponent<Rigidbody2D>();
        hostageConversation ??= GetComponent<HostageConversationController>();
    }

    public void GotFreedom() => Free = true;
    public void SpeakHelp() => hostageConversation?.Speak(HostageConversationController.PhraseType.help);
    public void SpeakOk() => hostageConversation?.Speak(HostageConversationController.PhraseType.ok);
    public void SpeakFailed() => hostageConversation?.Speak(HostageConversationController.PhraseType.failed);

    /// <summary>Called on entering the run: toward the target, and left when he already stands on it.</summary>
    public void SetVelocity() => velocity = new Vector2(posToRun.X > Place.Position.X ? speedX : -speedX, 0f);

    /// <summary>
    /// One frame of the run. The velocity is set every frame so that ground friction never stops him;
    /// one who has reached or passed the target (a step may overshoot) stops there without turning back.
    /// </summary>
    public void RunToChopper(Vector3 pos)
    {
        var body = rigidbody2;
        if (body is not null) body.Velocity = velocity;
        float x = Place.Position.X;
        if ((velocity.X > 0f && posToRun.X <= x) || (velocity.X < 0f && posToRun.X >= x))
        {
            if (body is not null) body.Velocity = Vector2.Zero;
            IsBeingRescued = true;
        }
        EnemyUtilities.RotateToVelocity(Place, body?.Velocity ?? Vector2.Zero);
    }

    /// <summary>The hook has him: he stops running and his body follows the hook.</summary>
    public void HangOn()
    {
        IsBeingRescued = true;
        velocity = Vector2.Zero;
        if (rigidbody2 is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.GravityScale = 0f;
            body.BodyType = RigidbodyType2D.Kinematic;
        }
    }

    internal void RaiseDies() => hostageDies?.Invoke(this);
}
