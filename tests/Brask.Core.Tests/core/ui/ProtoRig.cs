using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.UI;

/// <summary>A headless host with the UI system (touch guard and lock) and the async manager, torn down together.</summary>
internal sealed class ProtoRig : IDisposable
{
    private readonly KtUISystem _system = new(new KtUIConfig());

    public ProtoRig(EngineHostOptions? options = null)
    {
        Host = HeadlessHost.Create(options);
        _system.Initialize().GetAwaiter().GetResult();
        KtAsyncManager.GetOrCreateInstance();
    }

    public HeadlessHost Host { get; }

    public static bool IsGuarded => KtUI.TouchGuard!.IsGuarded;

    /// <summary>A clip that moves its object's x from 0 to 1 over <paramref name="seconds"/>.</summary>
    public static AnimationClip Clip(string name, float seconds)
    {
        var clip = new AnimationClip { Name = name };
        clip.SetCurve("", typeof(Transform), "localPosition.x", AnimationCurve.Linear(0f, 0f, seconds, 1f));
        return clip;
    }

    /// <summary>Guards held under <paramref name="key"/>.</summary>
    public static int GuardCount(string key)
        => ((KtTouchGuard)KtUI.TouchGuard!).ReferenceCountMap.TryGetValue(key, out int count) ? count : 0;

    public void Dispose()
    {
        KtAsyncManager.Instance?.Dispose();
        _system.Dispose();
        Host.Dispose();
    }
}
