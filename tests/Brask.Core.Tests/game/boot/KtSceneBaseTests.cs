/*
 * Checks what scene components keep to around their destruction: when the token is cancelled,
 * which scene KtMainSceneBase.Current names, and how a destroy context recognises a boot scene.
 * ProbeScene exposes the protected token and notes its condition inside the destroy hook. Tests
 * that destroy a scene step the host before reading the results.
 */
using Engine;
using Engine.Hosting;

namespace Brask.Core.Tests.Game.Boot;

public sealed class KtSceneBaseTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheToken_IsCancelledBeforeTheDestroyEvent_AndIsTheEmptyTokenAfterwards()
    {
        var scene = new SceneObject("Scene").AddComponent<ProbeScene>();
        // Taken before the destruction, because SceneToken afterwards returns a token that cannot
        // be cancelled and would say nothing about the old one.
        var token = scene.SceneToken;
        EngineObject.Destroy(scene.SceneObject);
        _host.Step();

        Assert.True(token.IsCancellationRequested);
        Assert.True(scene.WasCancelledAtDestroy);
        Assert.False(scene.SceneToken.CanBeCanceled);
    }

    [Fact]
    public void Current_IsTheNewestMainScene_AndStaysSoWhenAnOlderOneGoes()
    {
        var old = new SceneObject("Old").AddComponent<ProbeScene>();
        var next = new SceneObject("Next").AddComponent<ProbeScene>();
        EngineObject.Destroy(old.SceneObject);
        _host.Step();
        Assert.Same(next, KtMainSceneBase.Current);
        EngineObject.Destroy(next.SceneObject);
        _host.Step();
        Assert.Null(KtMainSceneBase.Current);
    }

    [Fact]
    public void ADestroyContext_TellsABootSceneFromAnother()
    {
        var boot = new SceneObject("Boot");
        // Made inactive before the component is added, so that the boot scene does not start; only
        // its type matters here.
        boot.SetActive(false);
        var bootScene = boot.AddComponent<KtBootScene>();
        var other = new SceneObject("Other").AddComponent<ProbeScene>();

        Assert.True(new KtSceneDestroyContext(bootScene).IsBootScene);
        Assert.False(new KtSceneDestroyContext(other).IsBootScene);
        // IsBootScene can be called on a null scene and answers false.
        Assert.False(((KtSceneBase?)null).IsBootScene());
    }

    private sealed class ProbeScene : KtMainSceneBase
    {
        public CancellationToken SceneToken => Token;

        public bool WasCancelledAtDestroy { get; private set; }

        /// <summary>
        /// Copied on awake so that the destroy hook checks the original token, whatever Token
        /// returns by then.
        /// </summary>
        private CancellationToken _kept;

        protected override void OnAwakeEvent()
        {
            base.OnAwakeEvent();
            _kept = Token;
        }

        protected override void OnDestroyEvent()
        {
            // Read before the base call, so it shows the state on entry to the hook: the token is
            // cancelled and Subscriptions is already null.
            WasCancelledAtDestroy = _kept.IsCancellationRequested && Subscriptions is null;
            base.OnDestroyEvent();
        }
    }
}
