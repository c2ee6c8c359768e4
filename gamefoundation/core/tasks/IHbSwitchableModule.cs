namespace Vantor.Core;

/// <summary>A module of an <see cref="HbSwitchableModuleList{TId, TModule}"/>; only the current module is updated.</summary>
public interface IHbSwitchableModule<TModule>
{
    /// <summary>At registration.</summary>
    void OnAwake();

    /// <summary>
    /// When the module becomes current (<paramref name="reenter"/> false, <paramref name="prevModule"/> the module
    /// left or null) or is reentered (<paramref name="reenter"/> true, <paramref name="prevModule"/> itself).
    /// </summary>
    void OnEnter(TModule? prevModule, bool reenter);

    /// <summary>At the first begin-update after an enter that was not a reenter.</summary>
    void OnStart();

    /// <summary>When another module becomes current; <paramref name="nextModule"/> is null when none does.</summary>
    void OnExit(TModule? nextModule);

    /// <summary>At unregistration or when the list is disposed.</summary>
    void OnDelete();

    void OnBeginUpdate();

    void OnUpdate();

    void OnEndUpdate();
}
