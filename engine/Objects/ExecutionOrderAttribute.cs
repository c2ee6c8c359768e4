namespace Engine;

/// <summary>
/// Declares where a behaviour type runs among others in every per-frame step: lower orders first, 0 by default;
/// equal orders run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order)
    {
        Order = order;
    }

    public int Order { get; }
}
