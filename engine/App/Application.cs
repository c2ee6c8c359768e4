using System.ComponentModel;
using System.Diagnostics;
using Engine.Hosting;

namespace Engine;

/// <summary>
/// Facts and notifications of the running application. Focus, pause and memory notifications that arrive during a
/// frame are delivered at the start of the next one (early update), to the events here and to every enabled
/// behaviour. Main thread only, except where noted.
/// </summary>
public static class Application
{
    private static readonly List<(EventKind Kind, int Value)> s_pending = new();
    private static readonly object s_pendingGate = new();
    private static string? s_dataDirectory;
    private static string? s_persistentDataPath;

    private enum EventKind
    {
        Focus,
        Pause,
        Memory,
    }

    /// <summary>Raised once when the application quits, after every behaviour's OnApplicationQuit and before the objects are destroyed.</summary>
    public static event Action? Quitting;

    /// <summary>Raised with every memory-level notification.</summary>
    public static event Action<ApplicationMemoryUsage>? MemoryUsageChanged;

    /// <summary>Raised when the memory level reaches <see cref="ApplicationMemoryUsage.High"/> or <see cref="ApplicationMemoryUsage.Critical"/>.</summary>
    public static event Action? LowMemory;

    /// <summary>Raised when the application gains (true) or loses (false) focus, before the behaviours hear of it.</summary>
    public static event Action<bool>? FocusChanged;

    public static string ProductName { get; private set; } = "Mosk";

    public static string Version { get; private set; } = "0.1.0";

    /// <summary>Frames a second the window back end paces itself to; 0 or less runs unpaced.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The application's package identifier, as a phone's package manager knows it.</summary>
    public static string Identifier => "example.mosk.game";

    /// <summary>
    /// Whether the internet can be reached: through a local network when the OS reports a working network interface.
    /// A headless host answers what the test set on <see cref="HeadlessBackend.InternetReachability"/>.
    /// </summary>
    public static NetworkReachability InternetReachability
    {
        get
        {
            if (EngineHost.Current?.Backend is HeadlessBackend headless)
                return headless.InternetReachability;
            return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
    }

    /// <summary>True while an engine host runs frames.</summary>
    public static bool IsPlaying => EngineHost.Current is { IsStarted: true };

    public static bool IsFocused { get; private set; } = true;

    public static bool IsPaused { get; private set; }

    /// <summary>True from the start of the quit sequence.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>
    /// The share of each frame that background loading may take. Loads of this engine finish within their call, so
    /// the setting is kept for the code that raises it around bulk loads and changes nothing else.
    /// </summary>
    public static LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.BelowNormal;

    /// <summary>
    /// The folder for files that outlive the process: the host's data directory when given (--data-dir), otherwise
    /// the user's data directory plus the product name. Created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            if (s_persistentDataPath is null)
            {
                string path = s_dataDirectory ?? DefaultDataFolder(ProductName);
                Directory.CreateDirectory(path);
                s_persistentDataPath = Path.GetFullPath(path);
            }
            return s_persistentDataPath;
        }
    }

    /// <summary>The folder <see cref="PersistentDataPath"/> names when the host is given no data directory; not created here.</summary>
    public static string DefaultDataFolder(string productName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), productName);
    }

    /// <summary>Asks the running host to quit after the current frame.</summary>
    public static void Quit() => EngineHost.Current?.RequestQuit();

    /// <summary>
    /// Opens a link with the system's opener (xdg-open, open or explorer), the link passed as one argument and never
    /// through a shell. Only http, https and mailto links are accepted. A headless host records the link instead.
    /// </summary>
    /// <exception cref="ArgumentException">The text is not an absolute http, https or mailto link.</exception>
    public static void OpenURL(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!IsOpenableUrl(url))
            throw new ArgumentException($"Only absolute http, https and mailto links can be opened, not '{url}'.", nameof(url));
        EngineHost? host = EngineHost.Current;
        if (host is null || host.Backend.IsHeadless)
        {
            (host?.Backend as HeadlessBackend)?.RecordOpenedUrl(url);
            return;
        }
        var start = new ProcessStartInfo(SystemOpener()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using Process? process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            EngineLog.LogError($"Could not start '{start.FileName}' to open a link: {e.Message}");
        }
    }

    internal static bool IsOpenableUrl(string url)
    {
        if (url.Length == 0 || url.AsSpan().ContainsAny('\r', '\n', '\0') || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
            return false;
        return uri.Scheme is "http" or "https" or "mailto" && (uri.Scheme == "mailto" || !string.IsNullOrEmpty(uri.Host));
    }

    internal static void Configure(EngineHostOptions options)
    {
        ProductName = options.ProductName;
        Version = options.Version;
        s_dataDirectory = options.DataDirectory;
        s_persistentDataPath = null;
    }

    /// <summary>Queues a notification for the next frame; safe from any thread.</summary>
    internal static void QueueFocus(bool hasFocus) => Queue(EventKind.Focus, hasFocus ? 1 : 0);

    internal static void QueuePause(bool paused) => Queue(EventKind.Pause, paused ? 1 : 0);

    internal static void QueueMemoryUsage(ApplicationMemoryUsage level) => Queue(EventKind.Memory, (int)level);

    internal static void DeliverPendingEvents()
    {
        (EventKind Kind, int Value)[] due;
        lock (s_pendingGate)
        {
            if (s_pending.Count == 0)
                return;
            due = s_pending.ToArray();
            s_pending.Clear();
        }
        foreach ((EventKind kind, int value) in due)
        {
            switch (kind)
            {
                case EventKind.Focus:
                    IsFocused = value != 0;
                    FocusChanged?.Invoke(IsFocused);
                    Lifecycle.ForEachEnabled(IsFocused, static (b, focus) => b.InvokeFocus(focus));
                    break;
                case EventKind.Pause:
                    IsPaused = value != 0;
                    Lifecycle.ForEachEnabled(IsPaused, static (b, paused) => b.InvokePause(paused));
                    break;
                case EventKind.Memory:
                    var level = (ApplicationMemoryUsage)value;
                    MemoryUsageChanged?.Invoke(level);
                    if (level >= ApplicationMemoryUsage.High)
                        LowMemory?.Invoke();
                    break;
            }
        }
    }

    /// <summary>Every enabled behaviour's OnApplicationQuit, then <see cref="Quitting"/>.</summary>
    internal static void RunQuitNotifications()
    {
        IsQuitting = true;
        Lifecycle.ForEachEnabled(0, static (b, _) => b.InvokeQuit());
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        lock (s_pendingGate)
            s_pending.Clear();
        Quitting = null;
        MemoryUsageChanged = null;
        LowMemory = null;
        FocusChanged = null;
        IsFocused = true;
        IsPaused = false;
        IsQuitting = false;
        BackgroundLoadingPriority = LoadingPriority.BelowNormal;
    }

    private static void Queue(EventKind kind, int value)
    {
        lock (s_pendingGate)
            s_pending.Add((kind, value));
    }

    private static string SystemOpener()
    {
        if (OperatingSystem.IsWindows())
            return "explorer";
        if (OperatingSystem.IsMacOS())
            return "open";
        return "xdg-open";
    }
}
