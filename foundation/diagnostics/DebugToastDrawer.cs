namespace Orvel.DebugToasts.Preset;

/// <summary>Start-up set-up of the debug toasts; the game calls <see cref="Initialize"/>. Stripped in this build.</summary>
public static class DebugToastDrawer
{
    /// <summary>No effect.</summary>
    public static void Initialize()
    {
    }
}
