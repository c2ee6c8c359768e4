namespace Orvel.DependencyInjection;

/// <summary>Makes objects; extra arguments fill the last constructor parameters in order.</summary>
public interface IActivator
{
    object CreateInstance(RuntimeType type, object?[]? parameters);
}
