namespace Vantor.Core;

/// <summary>An object a handle manager can hold.</summary>
public interface IHbHandleManaged
{
    /// <summary>The object's current handle: written by the manager at issue, reset to <see cref="HbHandle.Invalid"/> at return.</summary>
    HbHandle ThisHandle { get; set; }
}
