using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ai;

/// <summary>
/// Writes a condition's answer into whichever kind of parameter the graph gives it. A bool takes the
/// answer as it is. A trigger is set by a true answer and reset by a false one, so a trigger fed every
/// frame follows the answer and one left unconsumed cannot fire a state later, when the answer is long
/// gone. A graph without the parameter skips the write and says so once.
/// </summary>
internal static class AnswerWrites
{
    public static void WriteAnswer(this Animator animator, int id, bool value)
    {
        var parameter = animator.Graph?.FindParameter(id);
        switch (parameter?.Type)
        {
            case AnimatorParameterType.Bool:
                animator.SetBool(id, value);
                break;
            case AnimatorParameterType.Trigger:
                if (value) animator.SetTrigger(id);
                else animator.ResetTrigger(id);
                break;
            default:
                Missing.Report(animator, parameter is null ? "animator parameter" : "bool or trigger parameter", Animator.NameOfHash(id) ?? "#" + id);
                break;
        }
    }

    /// <summary>Fires a trigger; a bool of that name is set true instead.</summary>
    public static void Fire(this Animator animator, int id) => animator.WriteAnswer(id, true);
}
