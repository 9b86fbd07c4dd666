using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// A designer asset asking one yes/no question about a character. A state behaviour that lists it
/// writes the answer into the graph parameter <see cref="ParameterName"/> on entry and every frame,
/// and the graph's transitions test that parameter. An asset is shared by every state and character
/// that lists it, so it keeps no state of its own and its designer values are set when it is made,
/// never after; a character that lacks what the question needs answers no (listing it there is a
/// content mistake).
/// </summary>
public abstract class Condition
{
    private string _parameterName = "";

    /// <summary>Designer value: the parameter that receives the answer, set when the asset is made; its id is made with it.</summary>
    public string ParameterName
    {
        get => _parameterName;
        init
        {
            _parameterName = value ?? "";
            ParameterId = Animator.StringToHash(_parameterName);
        }
    }

    public int ParameterId { get; private set; } = Animator.StringToHash("");

    /// <summary>The kind of parameter the answer is written into (the content check holds the graph to it).</summary>
    public virtual AnimatorParameterType ParameterType => AnimatorParameterType.Bool;

    public abstract bool Test(NPCController _enemyController);

    public override string ToString() => $"{GetType().Name} → '{ParameterName}'";
}
