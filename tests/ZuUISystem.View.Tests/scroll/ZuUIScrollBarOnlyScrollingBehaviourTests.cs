/*
 * Takes a vertical scroll view through a press, a hold and a release, and checks that its bar
 * object is active only around the scrolling. Bar gives the behaviour instant animations and a
 * half-second wait, and AsyncHandler runs its asynchronous work. The handler goes into the static
 * ZuUI.AsyncHandler before the scene is first stepped.
 */
using Engine;
using ZuUISystem.Scroll;

namespace ZuUISystem.View.Tests.Scroll;

public sealed class ZuUIScrollBarOnlyScrollingBehaviourTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class Bar : ZuUIScrollBarOnlyScrollingBehaviour
    {
        protected override Task PlayShowBarAnimation(CancellationToken token) => Task.CompletedTask;

        protected override Task PlayHideBarAnimation(CancellationToken token) => Task.CompletedTask;

        protected override float GetEndWaitSeconds() => 0.5f;
    }

    private sealed class AsyncHandler : IZuAsyncHandler
    {
        public void Dispose()
        {
        }

        public void DisposeScene()
        {
        }

        /// <summary>
        /// A function must be invoked or its work never begins, whereas a task returned by an async
        /// method is already under way, so the Task overloads have nothing to start.
        /// </summary>
        public void StartAsync(Func<Task> asyncFunc) => _ = asyncFunc();

        public void StartAsync(Task asyncTask)
        {
        }

        public void StartGuardAsync(Func<Task> asyncFunc) => _ = asyncFunc();

        public void StartGuardAsync(Task asyncTask)
        {
        }

        public void StartGuardUIEventAsync(Func<Task> asyncFunc) => _ = asyncFunc();

        public void StartGuardUIEventAsync(Task asyncTask)
        {
        }
    }

    [Fact]
    public void TheBar_ShowsWhileScrolling_AndHidesAfterItsWaitOnceReleased()
    {
        ZuUI.AsyncHandler = new AsyncHandler();
        var view = ScrollFixture.View<ZuUIScrollRect>(_scene, new Rect(70, 330, 400, 300), false, true, new Vector2(400, 2000));
        var bar = _scene.Add<Bar>("Bar", new Rect(460, 330, 10, 300));
        bar.ScrollRect = view;
        _scene.Step();
        Assert.False(bar.SceneObject.ActiveSelf);
        var press = new Vector2(270, 480);

        view.OnBeginDrag(ScrollFixture.Pointer(press, press));
        _scene.Step(64);
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(ZuUIScrollBarOnlyScrollingBehaviour.State.Opened, bar.BarState);   // held: no hiding while the drag lasts

        view.OnEndDrag(ScrollFixture.Pointer(press, press));
        // At 60 frames a second the 0.5 s wait is 30 frames: the bar is still active after 31 and
        // inactive by 34.
        _scene.Step(31);
        Assert.True(bar.SceneObject.ActiveSelf);
        _scene.Step(3);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal(ZuUIScrollBarOnlyScrollingBehaviour.State.None, bar.BarState);
    }
}
