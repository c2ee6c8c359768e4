using Engine;
using Engine.Hosting;
using Vantor.Core;

namespace Brask.Core.Tests.Input;

/// <summary>
/// A handler whose hit tests a test can steer: points with x at or beyond <see cref="UIFromX"/> count as UI, and
/// <see cref="Guarded"/> stands for a held touch guard.
/// </summary>
public sealed class ScriptedHandler : KtInputHandlerComponent
{
    public float UIFromX = float.PositiveInfinity;

    public bool Guarded;

    public int EndTouchCount;

    public override bool IsTouchGuarded() => Guarded;

    public override bool IsHitUI(HbFloat2 screenPosition) => screenPosition.X >= UIFromX;

    public override void EndTouch() => EndTouchCount++;
}

/// <summary>Logs every command as "Type finger x,y", one line per frame.</summary>
internal sealed class CommandLog : IKtInputReceiver, IDisposable
{
    private readonly List<string> _current = [];

    public List<string> Frames { get; } = [];

    public List<KtInputCommand> All { get; } = [];

    public bool IsDisposed { get; private set; }

    public void OnReceiveInputCommand(in KtInputCommand command)
    {
        _current.Add(Format(command));
        All.Add(command);
    }

    public void EndFrame()
    {
        Frames.Add(string.Join("; ", _current));
        _current.Clear();
    }

    public void Dispose() => IsDisposed = true;

    public static string Format(in KtInputCommand command)
        => $"{command.CommandType} {command.FingerId} {TouchScript.Format(command.ScreenPoint)}";
}

/// <summary>An input manager with a scripted handler on a headless host, and a command log registered with it.</summary>
internal sealed class InputRig : IDisposable
{
    public InputRig()
    {
        Host = HeadlessHost.Create();
        var managerObject = new SceneObject("Input");
        Handler = managerObject.AddComponent<ScriptedHandler>();
        Manager = managerObject.AddComponent<KtInputManager>();
        Manager.Handler = Handler;
        KtInputManager.AddReceiver(Log);
    }

    public HeadlessHost Host { get; }

    public ScriptedHandler Handler { get; }

    public KtInputManager Manager { get; }

    public CommandLog Log { get; } = new();

    /// <summary>Runs one frame per script entry and returns the log's lines of those frames.</summary>
    public string[] Run(params string[] script)
    {
        int first = Log.Frames.Count;
        foreach (var frame in script)
        {
            TouchScript.Apply(Host, frame);
            Host.Step();
            Log.EndFrame();
        }
        return [.. Log.Frames.Skip(first)];
    }

    public void Dispose() => Host.Dispose();
}
