namespace Orvel.DebugToasts;

/// <summary>
/// The portable entry point for debug toasts. It is stripped in this build: the operations have no effect and no
/// drawer receives anything. A drawer is fed directly through <see cref="IDebugToastDrawer.EnqueueMessage"/>.
/// </summary>
public static class DebugToastSystem
{
    public const bool IsStripped = true;

    /// <summary>Would show <paramref name="message"/> for <paramref name="duration"/> seconds and hand the text to <paramref name="callback"/>. No effect.</summary>
    public static void Show(string message, float duration, Action<string>? callback = null)
    {
    }

    public static void RegisterDrawer(IDebugToastDrawer drawer)
    {
    }

    public static void UnregisterDrawer(IDebugToastDrawer drawer)
    {
    }

    public static void UnregisterAll()
    {
    }
}
