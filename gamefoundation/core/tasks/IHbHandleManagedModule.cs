namespace Vantor.Core;

/// <summary>A module of an <see cref="HbHandleManagedModuleList{TModule}"/>, named by handle.</summary>
public interface IHbHandleManagedModule
{
    /// <summary>Read when the update array is sorted; lower runs earlier.</summary>
    int _UpdateOrder { get; }

    /// <summary>At <c>Add</c>, at once.</summary>
    void OnAwake();

    /// <summary>When the module becomes active, at the next begin-update.</summary>
    void OnStart();

    /// <summary>At removal, at once.</summary>
    void OnEnd();

    /// <summary>When the module leaves, at the next begin-update.</summary>
    void OnDelete();

    /// <summary>Every frame in the begin-update phase; false asks for removal.</summary>
    bool OnBeginUpdate();

    /// <summary>Every frame in the update phase; false asks for removal.</summary>
    bool OnUpdate();

    /// <summary>Every frame in the end-update phase; false asks for removal.</summary>
    bool OnEndUpdate();
}
