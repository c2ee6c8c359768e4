namespace Vantor.Core;

public static class HbTaskStateHelper
{
    /// <summary>True for <see cref="HbTaskState.New"/> and <see cref="HbTaskState.PreRemoved"/>.</summary>
    public static bool CanAdd(HbTaskState taskState)
        => taskState is HbTaskState.New or HbTaskState.PreRemoved;

    /// <summary>True for <see cref="HbTaskState.PreAdded"/> and <see cref="HbTaskState.Added"/>.</summary>
    public static bool CanRemove(HbTaskState taskState)
        => taskState is HbTaskState.PreAdded or HbTaskState.Added;
}
