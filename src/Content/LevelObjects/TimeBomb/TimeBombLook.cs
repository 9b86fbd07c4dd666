using Rifleman.Engine;
using Rifleman.Game.Level;

namespace Rifleman.Content.LevelObjects.TimeBomb;

/// <summary>
/// The bomb's two looks, read from its animator's state: "Off" shows its light dark; "On" blinks it
/// bright red, lit for the first 40 % of every play of the state.
/// </summary>
public sealed class TimeBombLook : Component
{
    public const float LitShare = 0.4f;
    public static readonly Color Dark = new(0.25f, 0.25f, 0.25f, 1f);

    public Animator? animator;
    public SpriteRenderer? light;

    private readonly int _onId = Animator.StringToHash(TimeBombController.OnState);

    /// <summary>The light is lit now.</summary>
    public bool Lit { get; private set; }

    protected internal override void EveryFrame()
    {
        if (animator is null || light is null || !animator.IsStarted) return;
        var state = animator.GetCurrentStateInfo(0);
        Lit = state.ShortNameHash == _onId && state.PoseTime < LitShare;
        light.Color = Lit ? Color.White : Dark;
    }
}
