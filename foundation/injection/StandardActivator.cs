namespace Orvel.DependencyInjection;

/// <summary>
/// The process-wide activator that needs no locator: it makes a type with its parameterless constructor, public or
/// not, and ignores any extra arguments.
/// </summary>
public sealed class StandardActivator : PersistentSingleton<StandardActivator>, IActivator
{
    public object CreateInstance(RuntimeType type, object?[]? parameters)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Activator.CreateInstance(type.SystemType, nonPublic: true)!;
    }
}
