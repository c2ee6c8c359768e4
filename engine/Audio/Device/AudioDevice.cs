namespace Engine.Audio;

/// <summary>The device sounds go to; silent until a back end installs its own.</summary>
public static class AudioDevice
{
    private static IAudioDevice s_current = new SilentAudioDevice();

    public static IAudioDevice Current => s_current;

    /// <summary>Installs <paramref name="device"/> and answers the one it replaces (the caller disposes that).</summary>
    public static IAudioDevice Install(IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        var previous = s_current;
        s_current = device;
        return previous;
    }
}
