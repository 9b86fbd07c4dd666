namespace Rifleman.Engine;

/// <summary>
/// Puts every call of a component type before (negative) or after (positive) the default order 0.
/// Equal orders run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
