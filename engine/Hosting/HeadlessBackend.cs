using Engine.Audio;

namespace Engine.Hosting;

/// <summary>
/// The back end without a window: nothing is shown, the screen size is whatever the test says, and links the game
/// opens and the sounds it plays are recorded instead.
/// </summary>
public sealed class HeadlessBackend : IEngineBackend
{
    private readonly List<string> _openedUrls = new();
    private readonly IAudioDevice _previousAudio;
    private bool _disposed;

    public HeadlessBackend(int screenWidth = 540, int screenHeight = 960)
    {
        SetScreenSize(screenWidth, screenHeight);
        _previousAudio = AudioDevice.Install(Audio);
    }

    /// <summary>What would have been played, installed as the audio device for the back end's life.</summary>
    public RecordingAudioDevice Audio { get; } = new();

    public bool IsHeadless => true;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public bool IsCloseRequested { get; private set; }

    /// <summary>Links passed to <see cref="Application.OpenURL"/>, in order.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>What <see cref="Application.InternetReachability"/> reports; a local network unless the test says otherwise.</summary>
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Frames begun so far.</summary>
    public int FramesBegun { get; private set; }

    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>Behaves as if the user closed the window: <see cref="EngineHost.Run"/> ends after the current frame.</summary>
    public void RequestClose() => IsCloseRequested = true;

    public void BeginFrame(EngineHost host)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        FramesBegun++;
    }

    public void EndFrame(EngineHost host) => ObjectDisposedException.ThrowIf(_disposed, this);

    /// <exception cref="NotSupportedException">Always: nothing is drawn without a window.</exception>
    public void SaveScreenshot(string path)
        => throw new NotSupportedException("The headless back end draws no pixels; screenshots need the window back end.");

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Only hand the device back if nothing replaced it since.
        if (ReferenceEquals(AudioDevice.Current, Audio))
            AudioDevice.Install(_previousAudio);
        Audio.Dispose();
    }

    internal void RecordOpenedUrl(string url) => _openedUrls.Add(url);
}
