using System.Diagnostics.CodeAnalysis;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// Animator calls that skip when the character has no animator, no graph, or a graph without that
/// parameter, state or layer: a character built without a full graph (a test, a stand-in) still plays.
/// What was skipped is said once per component and name (<see cref="Missing"/>).
/// </summary>
internal static class AnimatorCalls
{
    private static readonly string[] LayerLabels = ["layer 0", "layer 1", "layer 2", "layer 3"];

    public static void TrySetBool(this Animator? animator, Component owner, int id, bool value)
    {
        if (Has(animator, owner, id)) animator.SetBool(id, value);
    }

    public static void TrySetFloat(this Animator? animator, Component owner, int id, float value)
    {
        if (Has(animator, owner, id)) animator.SetFloat(id, value);
    }

    public static void TrySetTrigger(this Animator? animator, Component owner, int id)
    {
        if (Has(animator, owner, id)) animator.SetTrigger(id);
    }

    public static void TryResetTrigger(this Animator? animator, Component owner, int id)
    {
        if (Has(animator, owner, id)) animator.ResetTrigger(id);
    }

    public static void TrySetInteger(this Animator? animator, Component owner, int id, int value)
    {
        if (Has(animator, owner, id)) animator.SetInteger(id, value);
    }

    /// <summary>The current state of <paramref name="layer"/>, or false when there is no such layer to read.</summary>
    public static bool TryGetState(this Animator? animator, Component owner, int layer, out AnimatorStateInfo state)
    {
        state = default;
        if (!HasGraph(animator, owner)) return false;
        if (layer >= animator.LayerCount)
        {
            Missing.Report(owner, "animator layer", layer < LayerLabels.Length ? LayerLabels[layer] : "layer " + layer);
            return false;
        }
        state = animator.GetCurrentStateInfo(layer);
        return true;
    }

    /// <summary>Plays the state when the layer has it.</summary>
    public static void TryPlay(this Animator? animator, Component owner, int stateHash, int layer = 0)
    {
        if (!HasGraph(animator, owner)) return;
        if (animator.HasState(layer, stateHash)) animator.Play(stateHash, layer);
        else Missing.Report(owner, "animator state", NameOf(stateHash));
    }

    private static bool Has([NotNullWhen(true)] Animator? animator, Component owner, int id)
    {
        if (!HasGraph(animator, owner)) return false;
        if (animator.HasParameter(id)) return true;
        Missing.Report(owner, "animator parameter", NameOf(id));
        return false;
    }

    private static bool HasGraph([NotNullWhen(true)] Animator? animator, Component owner)
    {
        if (animator is null)
        {
            Missing.Report(owner, "animator", nameof(Animator));
            return false;
        }
        if (animator.Graph is not null) return true;
        Missing.Report(owner, "animator graph", nameof(Animator.Graph));
        return false;
    }

    // Ids made from the game's names always have one; an id nobody named is said by its number.
    private static string NameOf(int id) => Animator.NameOfHash(id) ?? "#" + id;
}
