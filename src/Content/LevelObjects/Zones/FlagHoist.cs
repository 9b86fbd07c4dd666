using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.LevelObjects.Zones;

/// <summary>
/// Hoists the flag's cloth up its pole over one play of its state, easing in and out, from wherever
/// the cloth hung when the state began; after the play it stays at the top.
/// </summary>
internal sealed class FlagHoist : StateMachineBehaviour
{
    private Transform? _cloth;
    private Vector3 _from;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _cloth ??= animator.Transform.Find(LevelFlag.ClothName);
        if (_cloth is not null) _from = _cloth.LocalPosition;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_cloth is null) return;
        float t = stateInfo.PoseTime;
        float eased = t * t * (3f - 2f * t);
        _cloth.LocalPosition = _from + new Vector3(0f, LevelFlag.HoistHeight * eased, 0f);
    }
}
