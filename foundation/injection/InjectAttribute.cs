namespace Orvel;

/// <summary>
/// Marks the one constructor through which the container makes a service, and the <c>InjectServices</c> methods of
/// interface injection.
/// </summary>
[AttributeUsage(AttributeTargets.Constructor | AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class InjectAttribute : Attribute
{
}
