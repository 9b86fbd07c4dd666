using Rifleman.Engine;
using static Rifleman.Game.Rescue.RescueGraphNames.Hostage;

namespace Rifleman.Content.Rescue;

/// <summary>
/// The hostage's picture, read from his graph's state: kneeling with tied hands while captive, waving
/// once freed, two strides while he runs, arms up on the hook, lying once dead. A hit keeps the picture
/// he had and flashes it red.
/// </summary>
public sealed class HostageLook : Component
{
    public Animator? animator;
    public SpriteRenderer? body;

    private static readonly int CaptiveId = Animator.StringToHash(Captive), FreedId = Animator.StringToHash(Freed);
    private static readonly int RunId = Animator.StringToHash(Run), OnHookId = Animator.StringToHash(OnHook);
    private static readonly int FlinchId = Animator.StringToHash(Flinch);
    private static readonly int Death1Id = Animator.StringToHash(Death1), Death2Id = Animator.StringToHash(Death2);
    private static readonly Color HitTint = new(1f, 0.55f, 0.55f, 1f);

    protected internal override void LateInEveryFrame()
    {
        if (animator is null || body is null || !animator.IsStarted) return;
        var state = animator.GetCurrentStateInfo(0);
        int id = state.ShortNameHash;
        body.Color = id == FlinchId ? HitTint : Color.White;
        if (id == FlinchId) return;
        body.Art = id switch
        {
            _ when id == CaptiveId => RescueArt.Captive,
            _ when id == FreedId => RescueArt.Standing,
            _ when id == RunId => state.PoseTime < 0.5f ? RescueArt.Run1 : RescueArt.Run2,
            _ when id == OnHookId => Transform.Parent is null ? RescueArt.Standing : RescueArt.Hanging,
            _ when id == Death1Id || id == Death2Id => RescueArt.Dead,
            _ => body.Art,
        };
    }
}
