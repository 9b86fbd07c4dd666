using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>
/// Animator calls that skip quietly when the character has no animator, no graph, or a graph without
/// that parameter or layer: a soldier built without a full graph (a test, a stand-in) still plays.
/// </summary>
internal static class AnimatorCalls
{
    public static void TrySetBool(this Animator? animator, int id, bool value)
    {
        if (animator is not null && animator.HasParameter(id)) animator.SetBool(id, value);
    }

    public static void TrySetFloat(this Animator? animator, int id, float value)
    {
        if (animator is not null && animator.HasParameter(id)) animator.SetFloat(id, value);
    }

    public static void TrySetTrigger(this Animator? animator, int id)
    {
        if (animator is not null && animator.HasParameter(id)) animator.SetTrigger(id);
    }

    /// <summary>The current state of <paramref name="layer"/>, or false when the graph has no such layer.</summary>
    public static bool TryGetState(this Animator? animator, int layer, out AnimatorStateInfo state)
    {
        state = default;
        if (animator is null || animator.Graph is null || layer >= animator.LayerCount) return false;
        state = animator.GetCurrentStateInfo(layer);
        return true;
    }

    /// <summary>Plays the state when the layer has it.</summary>
    public static void TryPlay(this Animator? animator, int stateHash, int layer = 0)
    {
        if (animator is not null && animator.HasState(layer, stateHash)) animator.Play(stateHash, layer);
    }
}
