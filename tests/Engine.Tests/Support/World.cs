using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>A headless host plus a log, and helpers to make logged objects.</summary>
public sealed class World : IDisposable
{
    public World(double frameSeconds = 1.0 / 60.0, Action? beforeStartup = null, EngineHostOptions? options = null)
    {
        Host = HeadlessHost.Create(options, frameSeconds, beforeStartup);
    }

    public HeadlessHost Host { get; }

    public CallLog Log { get; } = new();

    /// <summary>A root object named <paramref name="name"/> with a log holder and a <typeparamref name="T"/>.</summary>
    public T Make<T>(string name, Transform? parent = null) where T : Recorder, new()
    {
        var obj = new SceneObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.AddComponent<LogHolder>().Log = Log;
        return obj.AddComponent<T>();
    }

    public Recorder Make(string name, Transform? parent = null) => Make<Recorder>(name, parent);

    /// <summary>A template named <paramref name="name"/> carrying a recorder wired to the log (templates get no callbacks).</summary>
    public SceneObject Template(string name, Action<SceneObject>? build = null)
        => Templates.Create(name, root =>
        {
            root.AddComponent<Recorder>().Log = Log;
            build?.Invoke(root);
        });

    /// <summary>Steps one frame and returns what was logged during it.</summary>
    public string Frame()
    {
        Log.Clear();
        Host.Step();
        return Log.Take();
    }

    public void Dispose() => Host.Dispose();
}
