using System.Reflection;
using System.Runtime.Loader;

namespace Orvel.Portable.Foundation.Tests.Core;

/// <summary>
/// A private copy of the foundation assembly in its own load context, so that its type registry starts empty
/// whatever the other tests have registered in the shared one.
/// </summary>
internal sealed class FreshTypeRegistry : IDisposable
{
    private readonly AssemblyLoadContext _context = new(nameof(FreshTypeRegistry), isCollectible: true);
    private readonly MethodInfo _getByType;
    private readonly MethodInfo _getByNumber;
    private readonly FieldInfo _numberField;

    public FreshTypeRegistry()
    {
        var assembly = _context.LoadFromAssemblyPath(typeof(RuntimeTypeManager).Assembly.Location);
        var manager = assembly.GetType(typeof(RuntimeTypeManager).FullName!, throwOnError: true)!;
        _getByType = manager.GetMethod(nameof(RuntimeTypeManager.Get), [typeof(Type)])!;
        _getByNumber = manager.GetMethod(nameof(RuntimeTypeManager.Get), [typeof(int)])!;
        _numberField = assembly.GetType(typeof(RuntimeType).FullName!, throwOnError: true)!.GetField(nameof(RuntimeType.Number))!;
    }

    public int NumberOf(Type type) => (int)_numberField.GetValue(Invoke(_getByType, type))!;

    /// <summary>The type of the entry with that number, or null when the registry answers null.</summary>
    public Type? TypeOf(int number)
    {
        var entry = Invoke(_getByNumber, number);
        return (Type?)entry?.GetType().GetField(nameof(RuntimeType.SystemType))!.GetValue(entry);
    }

    public void Dispose() => _context.Unload();

    private static object? Invoke(MethodInfo method, object argument)
    {
        try
        {
            return method.Invoke(null, [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }
}
