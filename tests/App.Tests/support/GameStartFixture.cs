using App.Scenes;
using Brask.Core;
using Engine;
using Engine.Hosting;

namespace App.Tests.Support;

/// <summary>
/// Starts the game on a headless host the way the desktop does (host, key-value store in the data folder, the
/// game's entry), in a temporary data folder that survives <see cref="Restart"/>, as a second run of the program
/// would. Process-wide boot state is reset between runs.
/// </summary>
public sealed class GameStartFixture : IDisposable
{
    public static readonly DateTimeOffset Today = new(2026, 4, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "app-start-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;

    public GameStartFixture()
    {
        Directory.CreateDirectory(_root);
        KtTime.DeviceClock = new FakeClock(Today);
        KtTime.ClearServerTime();
    }

    public string DataDirectory => _root;

    public HeadlessHost Host => _host ?? throw new InvalidOperationException("Start the game first.");

    /// <summary>Taps are left clicks of the mouse, as on the desktop, instead of touches.</summary>
    public bool UseMouse { get; set; }

    /// <summary>Frames a tap holds the button down; a mouse click lasts some.</summary>
    public int TapHoldFrames { get; set; } = 2;

    /// <summary>The window's size in pixels for the next start; the desktop's default unless set.</summary>
    public (int Width, int Height) ScreenSize { get; set; } = (540, 960);

    /// <summary>One run of the program; <paramref name="beforeEntry"/> runs with the store open, before the game's entry.</summary>
    public void Start(string country = "JP", Action? beforeEntry = null)
    {
        ResetProcessState();
        StartOn(_root, country, beforeEntry);
    }

    /// <summary>Ends the run as the desktop does (quit, then save) and starts the next one on the same data.</summary>
    public void Restart(string country = "JP", Action? beforeEntry = null)
    {
        Stop();
        Start(country, beforeEntry);
    }

    /// <summary>Ends the game the way a host does, through the public end only: quit, <see cref="GameEntry.End"/>, then the host goes.</summary>
    public void EndGame()
    {
        var host = Host;
        host.Quit();
        GameEntry.End();
        host.Dispose();
        _host = null;
    }

    /// <summary>A further game in this process on <paramref name="dataDirectory"/>, with no reset but what the game's end did.</summary>
    public void StartAnotherGame(string dataDirectory, string country = "JP") => StartOn(dataDirectory, country, null);

    public void WriteRemoteConfig(string json) => File.WriteAllText(Path.Combine(_root, "remote-config.json"), json);

    public string[] AnalyticsEvents(string name)
    {
        var path = Path.Combine(_root, "analytics-events.jsonl");
        if (!File.Exists(path))
            return [];
        return [.. File.ReadAllLines(path).Where(line => line.Contains("\"event\":\"" + name + "\"", StringComparison.Ordinal))];
    }

    /// <summary>The single active component <typeparamref name="T"/> in the loaded scenes, or null.</summary>
    public T? FindActive<T>()
        where T : Behaviour
    {
        var components = new List<T>();
        foreach (var root in Host.Scene.GetRootSceneObjects())
        {
            if (FindActiveIn(root.Transform, components) is { } found)
                return found;
        }
        return null;
    }

    // Depth first, each object's own components before its children's, skipping inactive subtrees, to the first match.
    private static T? FindActiveIn<T>(Transform node, List<T> components)
        where T : Behaviour
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return null;
        node.SceneObject.GetComponents(components);
        foreach (var component in components)
        {
            if (component.IsActiveAndEnabled)
                return component;
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (FindActiveIn(node.GetChild(i), components) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Steps until an active <typeparamref name="T"/> shows, and answers it.</summary>
    public T WaitFor<T>(int maxFrames = 600)
        where T : Behaviour
    {
        T? found = null;
        Host.RunUntil(() => (found = FindActive<T>()) is not null && IsSettled(found), maxFrames);
        return found!;
    }

    /// <summary>A tap through the event system at the centre of <paramref name="target"/>, as a mouse click would be.</summary>
    public void Tap(Component target)
    {
        var position = target.Transform.Position;
        Click(new Vector2(position.x, position.y));
    }

    /// <summary>A touch, or with <see cref="UseMouse"/> a left click, at <paramref name="screenPoint"/> (pixels, y up).</summary>
    public void Click(Vector2 screenPoint)
    {
        if (UseMouse)
        {
            Host.Input.MousePosition = screenPoint;
            Host.Step(1);
            Host.Input.SetMouseButton(0, true);
            Host.Step(TapHoldFrames);
            Host.Input.SetMouseButton(0, false);
            Host.Step(3);
            return;
        }
        Host.TouchDown(0, screenPoint);
        Host.Step(TapHoldFrames);
        Host.TouchUp(0);
        Host.Step(3);
    }

    public void Dispose()
    {
        Stop();
        ResetProcessState();
        KtTime.DeviceClock = TimeProvider.System;
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void StartOn(string dataDirectory, string country, Action? beforeEntry)
    {
        _host = HeadlessHost.Create(new EngineHostOptions
        {
            DataDirectory = dataDirectory,
            Country = country,
            ScreenWidth = ScreenSize.Width,
            ScreenHeight = ScreenSize.Height,
        });
        KeyValueStore.OpenShared(Application.PersistentDataPath);
        beforeEntry?.Invoke();
        GameEntry.Start();
    }

    private static bool IsSettled(Behaviour view) => view is not KtProtoWindow window || window.IsIdle;

    /// <summary>Ends the run as the desktop does (quit, then save), leaving the data folder for the next <see cref="Start"/>.</summary>
    public void Stop()
    {
        if (_host is null)
            return;
        _host.Quit();
        if (KeyValueStore.IsSharedOpen)
            KeyValueStore.Shared.Save();
        _host.Dispose();
        _host = null;
    }

    private static void ResetProcessState()
    {
        // What a new process starts without: the services, the boot, the player storage and the platform stand-ins.
        KtBoot.Reset();
    }
}
