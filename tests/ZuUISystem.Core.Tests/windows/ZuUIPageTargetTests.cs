/*
 * Calls the lifecycle methods of a page target directly, with no handler between, to pin which
 * phase allows which call. A page first gets Initialize with a number, a name and a disposable;
 * then the test runs enter, enabled, disabled and exit in that order, with an optional
 * pre-initialisation before enter. Small private page types add only what a test must observe: a
 * held initialisation, the parameters received or the number of updates.
 */
using ZuUISystem.Windows;

namespace ZuUISystem.Core.Tests.Windows;

public sealed class ZuUIPageTargetTests
{
    /// <summary>
    /// Makes each call once in a phase that forbids it and compares the whole message, phase and
    /// page name included. Refused calls leave the page usable: the one refused in Created goes on
    /// through its full lifecycle below.
    /// </summary>
    [Fact]
    public async Task CallsInTheWrongPhase_NameThePhaseAndThePage()
    {
        var page = Fresh();
        var enabled = await Assert.ThrowsAsync<ZuUIException>(() => page.EnabledAsync(null, null));
        Assert.Equal("Pageが不正なタイミングでEnabledAsyncが呼び出されました: phase = Created, page = Plain", enabled.Message);

        // The unfinished gate task keeps OnInitializeAsync pending, which holds the page in
        // Initializing long enough to try an enter.
        var gate = new TaskCompletionSource();
        var slow = new SlowInit(gate.Task);
        slow.Initialize(1, "SlowInit", ZuDisposable.Empty);
        var init = slow.PreInitializeAsync(null);
        var entering = await Assert.ThrowsAsync<ZuUIException>(() => slow.EnterAsync(null, null));
        Assert.Equal("Pageが不正なタイミングでEnterAsyncが呼び出されました: phase = Initializing, page = SlowInit", entering.Message);
        gate.SetResult();
        await init;

        await page.EnterAsync(null, null);
        await page.EnabledAsync(null, null);
        await page.DisabledAsync(null, null);
        var twice = await Assert.ThrowsAsync<ZuUIException>(() => page.DisabledAsync(null, null));
        Assert.Equal("Pageが不正なタイミングでDisabledAsyncが呼び出されました: phase = Disabled, page = Plain", twice.Message);
        await page.ExitAsync(null, null);
        Assert.Equal(ZuUIPageTarget.Phase.Exited, page.CurrentPhase);
        var exit = await Assert.ThrowsAsync<ZuUIException>(() => page.ExitAsync(null, null));
        Assert.Equal("Pageが不正なタイミングでExitAsyncが呼び出されました: phase = Exited, page = Plain", exit.Message);
    }

    /// <summary>
    /// With a pre-initialisation the hook gets "init" and the later enter adds nothing; without
    /// one, entering runs the hook itself and passes "enter".
    /// </summary>
    [Fact]
    public async Task APreInitialisedPage_IsNotInitialisedAgainOnEnter()
    {
        var page = new Counting();
        page.Initialize(1, "Counting", ZuDisposable.Empty);

        await page.PreInitializeAsync("init");
        await page.EnterAsync(null, "enter");

        Assert.Equal(["init"], page.InitParams);
        var fresh = new Counting();
        fresh.Initialize(2, "Counting", ZuDisposable.Empty);
        await fresh.EnterAsync(null, "enter");
        Assert.Equal(["enter"], fresh.InitParams); // the enter parameter doubles as the initialisation parameter
    }

    /// <summary>
    /// One count is taken per phase: 0 when created, 0 after enter, 1 when enabled, 2 when
    /// disabled, still 2 after exit. A disabled page, one covered by another for instance,
    /// therefore keeps updating.
    /// </summary>
    [Fact]
    public async Task UpdatePage_RunsTheHookOnlyWhileEnabledOrDisabled()
    {
        var page = new Counting();
        page.Initialize(1, "Counting", ZuDisposable.Empty);
        var seen = new List<int>();
        page.UpdatePage();
        seen.Add(page.Updates);
        await page.EnterAsync(null, null);
        page.UpdatePage();
        seen.Add(page.Updates);
        await page.EnabledAsync(null, null);
        page.UpdatePage();
        seen.Add(page.Updates);
        await page.DisabledAsync(null, null);
        page.UpdatePage();
        seen.Add(page.Updates);
        await page.ExitAsync(null, null);
        page.UpdatePage();
        seen.Add(page.Updates);

        Assert.Equal([0, 0, 1, 2, 2], seen);
    }

    /// <summary>
    /// The counter would reach 2 if the second Dispose released the page's disposable again. The
    /// presenter has no counter; its check is that the second call does not throw.
    /// </summary>
    [Fact]
    public void Dispose_ReleasesThePageDisposableOnce_AndAPresenterMayBeDisposedTwice()
    {
        int released = 0;
        var page = new Plain();
        page.Initialize(1, "Plain", ZuDisposable.Create(() => released++));

        page.Dispose();
        page.Dispose();

        Assert.Equal(1, released);
        var presenter = new ZuUIPresenter();
        presenter.Dispose();
        presenter.Dispose();
    }

    private static Plain Fresh()
    {
        var page = new Plain();
        page.Initialize(1, "Plain", ZuDisposable.Empty);
        return page;
    }

    private sealed class Plain : ZuUIPageTarget
    {
    }

    private sealed class SlowInit(Task gate) : ZuUIPageTarget
    {
        protected override Task OnInitializeAsync(object? initParam) => gate;
    }

    private sealed class Counting : ZuUIPageTarget
    {
        public List<object?> InitParams { get; } = new();

        public int Updates { get; private set; }

        protected override Task OnInitializeAsync(object? initParam)
        {
            InitParams.Add(initParam);
            return Task.CompletedTask;
        }

        protected override void OnUpdatePage() => Updates++;
    }
}
