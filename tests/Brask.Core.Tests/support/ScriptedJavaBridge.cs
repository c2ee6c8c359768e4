/*
 * Plays the Java side for code that talks through IJavaBridge, answering from values and delegates
 * that a test registers by name. A test adds a class to the bridge, fills its static fields and
 * methods, and can return a ScriptedJavaObject from them for instance calls. Names match by exact
 * case, and one that was not scripted throws JavaBridgeException.
 */
using Platform.Device;

namespace Brask.Core.Tests.Support;

/// <summary>A Java bridge whose classes and objects answer from scripts and count their releases.</summary>
public sealed class ScriptedJavaBridge : IJavaBridge
{
    private readonly Dictionary<string, ScriptedJavaClass> _classes = new(StringComparer.Ordinal);

    public List<string> Opened { get; } = [];

    public ScriptedJavaClass AddClass(string name)
    {
        var javaClass = new ScriptedJavaClass(name);
        // Adding a name again replaces the class that later lookups find.
        _classes[name] = javaClass;
        return javaClass;
    }

    public IJavaClass FindClass(string className)
    {
        // Recorded before the lookup, so a class that is not found is listed too.
        Opened.Add(className);
        // Repeated lookups give the same instance, so its DisposeCount adds up over all of them.
        return _classes.TryGetValue(className, out var javaClass)
            ? javaClass
            : throw new JavaBridgeException($"no class {className}");
    }
}

public sealed class ScriptedJavaClass(string name) : IJavaClass
{
    public Dictionary<string, object?> StaticFields { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Func<object?[], object?>> StaticMethods { get; } = new(StringComparer.Ordinal);

    public int DisposeCount { get; private set; }

    /// <summary>
    /// The cast unboxes exactly: a scripted int read as long throws InvalidCastException, and null
    /// read as a plain value type throws NullReferenceException.
    /// </summary>
    public T GetStatic<T>(string fieldName)
        => StaticFields.TryGetValue(fieldName, out var value) ? (T)value! : throw new JavaBridgeException($"{name} has no field {fieldName}");

    public T CallStatic<T>(string methodName, params object?[] args)
        => StaticMethods.TryGetValue(methodName, out var method) ? (T)method(args)! : throw new JavaBridgeException($"{name} has no method {methodName}");

    public void Dispose() => DisposeCount++;
}

public sealed class ScriptedJavaObject(string name) : IJavaObject
{
    public Dictionary<string, object?> Fields { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Func<object?[], object?>> Methods { get; } = new(StringComparer.Ordinal);

    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public int DisposeCount { get; private set; }

    public T Get<T>(string fieldName)
        => Fields.TryGetValue(fieldName, out var value) ? (T)value! : throw new JavaBridgeException($"{name} has no field {fieldName}");

    public T Call<T>(string methodName, params object?[] args)
    {
        // Logged before the method is looked up, so calls that then throw are in the list as well.
        // The argument array itself is kept, not a copy.
        Calls.Add((methodName, args));
        return Methods.TryGetValue(methodName, out var method) ? (T)method(args)! : throw new JavaBridgeException($"{name} has no method {methodName}");
    }

    /// <summary>
    /// Only counts: the object still answers afterwards, and a count of two reveals a double
    /// release.
    /// </summary>
    public void Dispose() => DisposeCount++;
}
