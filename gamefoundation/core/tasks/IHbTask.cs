namespace Vantor.Core;

/// <summary>A task of a staged task list. The task only stores its state; the list alone writes it.</summary>
public interface IHbTask
{
    HbTaskState _TaskState { get; set; }
}
