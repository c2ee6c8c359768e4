namespace Orvel.Automaton;

/// <summary>
/// Declares a machine whose states are the members of an enumeration: a state base class answering its member as its
/// default name, and a machine with a static <c>Create</c> (context, activator) that adds one state per member in
/// member order. Machines of this shape may be written by hand; nothing here generates code.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class GenerateStateMachineAttribute : Attribute
{
    /// <param name="namePrefix">Prefix of the generated names.</param>
    /// <param name="stateContextType">The machine's context type.</param>
    /// <param name="useActivator">Whether <c>Create</c> makes the states through the dependency-injection activator.</param>
    /// <param name="changeStateToFirstOnCreate">Whether <c>Create</c> ends with an immediate change to the first member.</param>
    /// <param name="stateMachineBaseType">The machine's base class, or null for the default.</param>
    /// <param name="stateMachineStateBaseType">The states' base class, or null for the default.</param>
    /// <param name="stateIdFilePath">Path of the state-id file; only its directory is kept.</param>
    public GenerateStateMachineAttribute(
        string namePrefix,
        Type stateContextType,
        bool useActivator = false,
        bool changeStateToFirstOnCreate = false,
        Type? stateMachineBaseType = null,
        Type? stateMachineStateBaseType = null,
        string stateIdFilePath = "")
    {
        NamePrefix = namePrefix;
        StateContextType = stateContextType;
        UseActivator = useActivator;
        ChangeStateToFirstOnCreate = changeStateToFirstOnCreate;
        StateMachineBaseType = stateMachineBaseType;
        StateMachineStateBaseType = stateMachineStateBaseType;
        FilePath = Path.GetDirectoryName(stateIdFilePath) ?? string.Empty;
    }

    public string NamePrefix { get; }

    public Type StateContextType { get; }

    public bool UseActivator { get; }

    public bool ChangeStateToFirstOnCreate { get; }

    public Type? StateMachineBaseType { get; }

    public Type? StateMachineStateBaseType { get; }

    /// <summary>The directory part of the state-id file path given to the constructor.</summary>
    public string FilePath { get; }
}
