using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ai;

/// <summary>
/// Base of the state behaviours that carry conditions. Each character's graph has its own instances,
/// so the character found on the first entry (<see cref="FindCharacter"/>) is kept for good, and so is
/// every other collaborator a behaviour keeps (<see cref="Collaborator{T}"/>, the one way they do). Derived
/// behaviours call <see cref="CheckConditions"/> on entry and every frame (some on exit too): each
/// condition's answer goes into its parameter, in list order, so of two conditions on one parameter
/// the later wins. A parameter keeps its last value once the state is left.
/// </summary>
public abstract class BaseState : StateMachineBehaviour, IDeclaresNeeds
{
    public NPCController? npcController;

    /// <summary>Designer value: the questions whose answers this state's transitions read.</summary>
    public List<Condition> _conditions = new();

    private Animator? _animator;

    /// <summary>The animator this instance belongs to (for the content check).</summary>
    protected Animator? OwnAnimator => _animator;

    public override void OnCreated(Animator animator) => _animator = animator;

    private Collaborator<NPCController> _character;

    /// <summary>The character on the animator's object or its nearest ancestor; looked up on the first entry only.</summary>
    protected NPCController? FindCharacter(Animator animator) => npcController ??= _character.Find(animator, null, CharacterOf);

    private static readonly Func<Animator, NPCController?, NPCController?> CharacterOf = static (animator, _) =>
    {
        var character = animator.GameObject.GetComponentInParent<NPCController>();
        if (character is null) Missing.Report(animator, "character", nameof(NPCController));
        return character;
    };

    public void CheckConditions(Animator _anim, NPCController? _enemyController)
    {
        var conditions = _conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            bool answer = _enemyController is not null && condition.Test(_enemyController);
            _anim.WriteAnswer(condition.ParameterId, answer);
        }
    }

    public virtual void DeclareNeeds(INeeds needs)
    {
        foreach (var condition in _conditions)
            needs.Parameter(_animator, condition.ParameterName, condition.ParameterType);
    }
}
