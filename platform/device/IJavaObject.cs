namespace Platform.Device;

/// <summary>A handle of a Java object; dispose it when done with it.</summary>
public interface IJavaObject : IDisposable
{
    /// <summary>Reads a field as <typeparamref name="T"/> (int, long, bool, string or <see cref="IJavaObject"/>).</summary>
    /// <exception cref="JavaBridgeException">The field is unknown or of another type.</exception>
    T Get<T>(string fieldName);

    /// <summary>Calls a method; a returned <see cref="IJavaObject"/> is the caller's to dispose.</summary>
    /// <exception cref="JavaBridgeException">The method is unknown, refuses the arguments or fails.</exception>
    T Call<T>(string methodName, params object?[] args);
}
