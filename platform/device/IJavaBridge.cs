namespace Platform.Device;

/// <summary>
/// The device's Java bridge: opens Java classes by name. On a phone it reaches the Java runtime; on a desktop
/// <see cref="DesktopJavaBridge"/> answers the few calls that the desktop can answer and refuses the rest.
/// Main thread only.
/// </summary>
public interface IJavaBridge
{
    /// <summary>Opens the Java class of that fully qualified name; the caller disposes the handle.</summary>
    /// <exception cref="JavaBridgeException">The class is unknown or there is no Java runtime.</exception>
    IJavaClass FindClass(string className);
}
