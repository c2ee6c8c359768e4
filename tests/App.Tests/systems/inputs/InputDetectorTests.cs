using App.Systems.Inputs;
using Brask.Core;
using Engine;
using Engine.Hosting;
using Engine.UI;
using ZuUISystem;

namespace App.Tests.Systems.Inputs;

public sealed class InputDetectorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly InputDetector _detector;
    private readonly List<string> _events = [];

    public InputDetectorTests()
    {
        App.Content.GameContent.Register();
        _detector = EngineObject.Instantiate(Templates.Get(InputDetectorBuilder.TemplateName)).GetComponent<InputDetector>()!;
        _detector.OnTap.On += (KtInputCommand _) => _events.Add("tap");
        _detector.OnBeginMove.On += (KtInputCommand _) => _events.Add("begin");
        _detector.OnMove.On += (KtInputCommand _) => _events.Add("move");
        _detector.OnEndMove.On += (KtInputCommand _) => _events.Add("end");
        _detector.OnPinch.On += p => _events.Add("pinch " + p.State);
        _host.Step();
    }

    public void Dispose()
    {
        ZuUI.TouchGuardHandler = null;
        KtAsyncManager.Instance?.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void ADrag_Moves_UntilASecondFingerPinches()
    {
        _host.TouchDown(0, new Vector2(100f, 100f));
        _host.Step();
        for (int i = 1; i <= 8; i++)
        {
            _host.TouchMove(0, new Vector2(100f + (i * 20f), 100f));
            _host.Step();
        }
        Assert.Contains("begin", _events);
        Assert.Contains("move", _events);

        _events.Clear();
        _host.TouchDown(1, new Vector2(400f, 400f));
        _host.Step();
        for (int i = 1; i <= 8; i++)
        {
            _host.TouchMove(0, new Vector2(260f + (i * 20f), 100f));
            _host.Step();
        }

        int begin = _events.IndexOf("pinch Begin");
        Assert.Equal("end", _events[begin - 1]);   // the landing finger ends the drag first
        var afterwards = _events.Skip(begin).ToList();
        Assert.DoesNotContain("move", afterwards);
        Assert.DoesNotContain("begin", afterwards);
        Assert.Contains("pinch Move", afterwards);
        Assert.True(_detector.IsPinching);
    }

    [Fact]
    public void ATap_PassesThrough_UnlessTheUIGuardsTouches()
    {
        Tap();
        Assert.Equal(["tap"], _events);

        _events.Clear();
        ZuUI.TouchGuardHandler = new HeldGuard();
        Tap();
        Assert.Empty(_events);
    }

    [Fact]
    public void DuringAGuardedTransition_NoTouchReachesTheMap_NotEvenADragBegunBefore()
    {
        using var ui = new KtUISystem(new KtUIConfig());
        _ = ui.Initialize();
        App.Scenes.GameEntry.InstallUIHostAdapters();   // as the game's start does
        var transition = new TaskCompletionSource();
        _host.TouchDown(0, new Vector2(100f, 100f));
        _host.Step();
        for (int i = 1; i <= 4; i++)
        {
            _host.TouchMove(0, new Vector2(100f + (i * 20f), 100f));
            _host.Step();
        }
        Assert.Contains("move", _events);

        KtAsyncManager.GetOrCreateInstance().StartGuardAsync(transition.Task);
        _events.Clear();
        for (int i = 5; i <= 8; i++)
        {
            _host.TouchMove(0, new Vector2(100f + (i * 20f), 100f));
            _host.Step();
        }
        _host.TouchUp(0);
        _host.Step(3);
        Tap();
        Assert.Empty(_events);

        transition.SetResult();
        _host.Step(2);
        Tap();
        Assert.Equal(["tap"], _events);
    }

    private void Tap()
    {
        _host.TouchDown(0, new Vector2(200f, 300f));
        _host.Step();
        _host.TouchUp(0);
        _host.Step(3);
    }

    private sealed class HeldGuard : IZuUITouchGuardHandler
    {
        public bool IsInitialized => true;

        public bool IsGuarded => true;

        public Canvas? GuardCanvas => null;

        public Task InitializeAsync(IZuUIResourceHandler uiResourceHandler) => Task.CompletedTask;

        public IDisposable Guard(string guardKey) => new Nothing();

        public void DisposeScene()
        {
        }

        public void Reset()
        {
        }

        public void Dispose()
        {
        }

        private sealed class Nothing : IDisposable
        {
            public void Dispose()
            {
            }
        }
    }
}
