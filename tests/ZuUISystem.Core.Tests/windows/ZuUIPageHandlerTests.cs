/*
 * Drives a page handler through pushes, changes, pops, failed transitions, updates and disposal,
 * and checks the order of the page hooks, the page left in focus and its phase. The pages derive
 * from RecordingPage, whose hooks append lines to a list; the Page helper creates a page through
 * the handler and points it at the test's list, so the pages of one test write one ordered log. A
 * test typically builds a starting stack, clears the log, runs one transition and compares.
 * FailEnter, EnterGate and OnUpdate let a test make a page throw, stall or run code from inside a
 * hook.
 */
using ZuUISystem.Windows;

namespace ZuUISystem.Core.Tests.Windows;

public sealed class ZuUIPageHandlerTests
{
    /// <summary>
    /// In these rows C is the page on top, P the page beneath it and N the new one. In "change", C
    /// exits before N is initialised but is disposed only once N is enabled; in "pop", P is enabled
    /// before C exits.
    /// </summary>
    public static TheoryData<string, string[]> Transitions => new()
    {
        { "first", ["N.Initialize", "N.Enter(prev=none)", "N.Enabled(prev=none)"] },
        { "push", ["C.Disabled(next=N)", "N.Initialize", "N.Enter(prev=C)", "N.Enabled(prev=C)"] },
        { "change", ["C.Disabled(next=N)", "C.Exit(next=N)", "N.Initialize", "N.Enter(prev=C)", "N.Enabled(prev=C)", "C.Disposed"] },
        { "pop", ["C.Disabled(next=P)", "P.Enabled(prev=C)", "C.Exit(next=P)", "C.Disposed"] },
        { "last", ["C.Disabled(next=none)", "C.Exit(next=none)", "C.Disposed"] },
    };

    /// <summary>
    /// Builds the stack each row needs, runs one transition, then checks the log, the transition
    /// flag and the focus. The expected list is compared whole, so an extra hook fails the test as
    /// surely as a missing or misplaced one.
    /// </summary>
    [Theory, MemberData(nameof(Transitions))]
    public async Task Transitions_RunThePageHooksInTheirFixedOrder(string transition, string[] expected)
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        var p = Page<PageP>(handler, log);
        var c = Page<PageC>(handler, log);
        var n = Page<PageN>(handler, log);
        // Leaves P under C for push, change and pop, C alone for "last", and an empty stack for
        // "first".
        if (transition is "push" or "change" or "pop")
            await handler.StartAsync(p);
        if (transition != "first")
            await handler.StartAsync(c);
        // The setup pushes have logged their own hooks, which must not count towards the
        // transition under test.
        log.Clear();

        // "pop" and "last" make the same call; they differ only in whether P was pushed beneath C
        // beforehand.
        await (transition switch
        {
            "first" or "push" => handler.StartAsync(n),
            "change" => handler.ChangeAsync(n),
            _ => handler.EndCurrentAsync(),
        });

        Assert.Equal(expected, log);
        Assert.False(handler.IsInTransition);
        IZuUIPageTarget? focused = transition switch { "pop" => p, "last" => null, _ => n };
        Assert.Same(focused, handler.CurrentFocusedPageTarget);
        if (transition == "change")
            Assert.Same(p, n.PreviousPage); // the new page takes the old one's place
    }

    /// <summary>
    /// The stack goes from [P] to [P, C], and the change swaps the top to give [P, N], so a single
    /// pop must uncover P. Had the change pushed instead, C would be in focus after the pop.
    /// </summary>
    [Fact]
    public async Task AChange_KeepsTheDepth_SoPoppingReturnsToTheFirstPage()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        var a = Page<PageP>(handler, log);
        await handler.StartAsync(a);
        await handler.StartAsync(Page<PageC>(handler, log));
        await handler.ChangeAsync(Page<PageN>(handler, log));

        await handler.EndCurrentAsync();

        Assert.Same(a, handler.CurrentFocusedPageTarget);
        Assert.Equal(RecordingPage.Phase.Enabled, a.CurrentPhase);
        Assert.Same(a, handler.Get<PageP>());
        Assert.Null(handler.Get<PageC>()); // disposed pages leave the list
        Assert.Null(handler.Get<PageN>());
    }

    /// <summary>
    /// The failure happens on an empty stack, so there is no page to go back to: focus must be
    /// null, and a later push must be accepted.
    /// </summary>
    [Fact]
    public async Task AFailingHook_FailsTheTransition_ButNeverLocksTheHandler()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        var broken = Page<PageN>(handler, log);
        broken.FailEnter = true;

        // ThrowsAsync matches the exact type, so the hook's own exception has to arrive unwrapped.
        await Assert.ThrowsAsync<InvalidOperationException>(() => handler.StartAsync(broken));

        Assert.False(handler.IsInTransition);
        Assert.Null(handler.CurrentFocusedPageTarget);
        var next = Page<PageP>(handler, log);
        await handler.StartAsync(next); // not refused as "in transition"
        Assert.Same(next, handler.CurrentFocusedPageTarget);
    }

    /// <summary>
    /// Here the failed push has a page to fall back on: C was already disabled when N's enter
    /// threw, so the handler must enable it again and dispose N.
    /// </summary>
    [Fact]
    public async Task AFailedPush_LeavesTheHandlerAtThePageItHad_EnabledAndFocused_AndTheFailedPageGone()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        var c = Page<PageC>(handler, log);
        await handler.StartAsync(c);
        var broken = Page<PageN>(handler, log);
        broken.FailEnter = true;
        log.Clear();

        await Assert.ThrowsAsync<InvalidOperationException>(() => handler.StartAsync(broken));

        // The log stops at N.Enter because the hook threw there, so N is disposed without Disabled
        // or Exit. C is enabled again with no previous page, not with the failed N.
        Assert.Equal(["C.Disabled(next=N)", "N.Initialize", "N.Enter(prev=C)", "N.Disposed", "C.Enabled(prev=none)"], log);
        Assert.Same(c, handler.CurrentFocusedPageTarget);
        Assert.Equal(RecordingPage.Phase.Enabled, c.CurrentPhase);
        Assert.Null(handler.Get<PageN>());

        // Every kind of transition works again.
        var p = Page<PageP>(handler, log);
        await handler.StartAsync(p);
        await handler.ChangeAsync(Page<PageN>(handler, log));
        await handler.EndCurrentAsync();
        Assert.Same(c, handler.CurrentFocusedPageTarget);
        Assert.Equal(RecordingPage.Phase.Enabled, c.CurrentPhase);
    }

    /// <summary>
    /// The same page object is pushed twice. The error names EnterAsync, the page call that is
    /// refused while the page is already enabled, and the clean-up after a failed push must not
    /// dispose a page that is still on the stack.
    /// </summary>
    [Fact]
    public async Task PushingThePageOnTopAgain_FailsWithItsPhaseError_AndKeepsItEnabledOnTop()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        var c = Page<PageC>(handler, log);
        await handler.StartAsync(c);

        var error = await Assert.ThrowsAsync<ZuUIException>(() => handler.StartAsync(c));

        Assert.Contains("EnterAsync", error.Message, StringComparison.Ordinal);
        Assert.Same(c, handler.CurrentFocusedPageTarget);
        Assert.Equal(RecordingPage.Phase.Enabled, c.CurrentPhase);
        Assert.Same(c, handler.Get<PageC>()); // not disposed: it still stands on the stack
        Assert.DoesNotContain("C.Disposed", log);
    }

    /// <summary>
    /// Pages are disposed from inside the update loop, by themselves and by one another. The loop
    /// must neither skip a page when the list shrinks nor tick one that is already gone.
    /// </summary>
    [Fact]
    public async Task AnUpdateThatDisposesAPage_SkipsNoOtherPageThatFrame()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        var first = Page<PageP>(handler, log);
        var second = Page<PageC>(handler, log);
        var third = Page<PageN>(handler, log);
        await handler.StartAsync(first);
        await handler.StartAsync(second);
        await handler.StartAsync(third);
        first.OnUpdate = () => first.Dispose(); // shifts every later page down by one in the list

        handler.OnUpdate();

        // The first page counts as updated because RecordingPage raises Updates before it calls
        // OnUpdate, where the page disposes itself.
        Assert.Equal((1, 1, 1), (first.Updates, second.Updates, third.Updates));
        // The second page is ticked before the third, so it removes the third before its turn
        // comes; the third's count stays at 1 from the first tick.
        second.OnUpdate = () => third.Dispose();
        handler.OnUpdate();
        Assert.Equal(1, third.Updates); // a page disposed earlier in the tick is not ticked
    }

    /// <summary>
    /// Collects the calls the handler turns down: nothing to end, a null page, a page it did not
    /// create, a push during another push, and a second unique page. Messages are compared word for
    /// word, so rewording one breaks this test.
    /// </summary>
    [Fact]
    public async Task Refusals_LeaveTheHandlerUnchanged()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();

        Assert.Equal("exitPageTarget が設定されていません", (await Assert.ThrowsAsync<ZuUIException>(handler.EndCurrentAsync)).Message);
        Assert.Equal("nextPageTarget が設定されていません", (await Assert.ThrowsAsync<ZuUIException>(() => handler.StartAsync(null))).Message);
        // This page is built with new and not through Create, so it has no sequence number or name
        // from the handler and is refused as uninitialised.
        Assert.Equal("nextPageTarget が初期化されていません: PageN", (await Assert.ThrowsAsync<ZuUIException>(() => handler.StartAsync(new PageN()))).Message);

        var slow = Page<PageC>(handler, log);
        // The gate holds the slow page inside its enter hook, so the handler stays in transition
        // until SetResult is called.
        var gate = new TaskCompletionSource();
        slow.EnterGate = gate.Task;
        var running = handler.StartAsync(slow);
        var other = Page<PageN>(handler, log);
        Assert.Equal("ページが遷移中です", (await Assert.ThrowsAsync<ZuUIException>(() => handler.StartAsync(other))).Message);
        // The refused page is still in Created, so the refusal came before its lifecycle began and
        // it could be started later.
        Assert.Equal(RecordingPage.Phase.Created, other.CurrentPhase);
        gate.SetResult();
        await running;

        handler.Create<PageP>(checkUnique: true);
        var error = Assert.Throws<ZuUIException>(() => handler.Create<PageP>(checkUnique: true));
        Assert.Equal("同一ページが既に存在します pageName = PageP", error.Message);
    }

    /// <summary>
    /// The sequence number is not reused: with page 1 disposed, the next page is still 3, not 2.
    /// Get passes over the disposed page and returns the second, now the first PageP in the list.
    /// </summary>
    [Fact]
    public void Create_NumbersPagesFrom1_AcrossDisposals_AndGetFindsTheFirstOfAType()
    {
        using var handler = new ZuUIPageHandler();
        var first = handler.Create<PageP>(checkUnique: false);
        var second = handler.Create<PageP>(checkUnique: false);
        first.Dispose();
        var third = handler.Create<PageC>(checkUnique: false);

        Assert.Equal((1u, 2u, 3u), (first.PageSeq, second.PageSeq, third.PageSeq));
        Assert.Same(second, handler.Get<PageP>());
        Assert.Equal("PageC", third.PageName);
    }

    /// <summary>
    /// C is created but not started, so it is in the handler's list without being on the stack, and
    /// must be disposed all the same. It goes first, the reverse of the order of creation.
    /// </summary>
    [Fact]
    public async Task DisposeScene_DisposesEveryPage_AndClearsTheStack()
    {
        var log = new List<string>();
        using var handler = new ZuUIPageHandler();
        await handler.StartAsync(Page<PageP>(handler, log));
        Page<PageC>(handler, log);
        log.Clear();

        handler.DisposeScene();

        Assert.Equal(["C.Disposed", "P.Disposed"], log);
        Assert.Null(handler.CurrentFocusedPageTarget);
        Assert.Null(handler.Get<PageP>());
    }

    /// <summary>
    /// The log is attached after Create returns, so a hook that ran during creation would write to
    /// the page's own default list and be missed. The uniqueness check is off, so a test may hold
    /// several pages of one type.
    /// </summary>
    private static T Page<T>(ZuUIPageHandler handler, List<string> log)
        where T : RecordingPage, new()
    {
        var page = handler.Create<T>(checkUnique: false);
        page.Log = log;
        return page;
    }

    public sealed class PageP : RecordingPage
    {
    }

    public sealed class PageC : RecordingPage
    {
    }

    public sealed class PageN : RecordingPage
    {
    }
}

/// <summary>A page that logs its hooks as "Letter.Hook(prev=…)" with the last letter of its type name.</summary>
public abstract class RecordingPage : ZuUIPageTarget
{
    public List<string> Log { get; set; } = new();

    public bool FailEnter { get; set; }

    public Task? EnterGate { get; set; }

    public int Updates { get; private set; }

    /// <summary>
    /// Takes the last character of the type name, so PageP logs as "P". A new page type needs a
    /// different last letter, or its lines can't be told apart.
    /// </summary>
    private string N => GetType().Name[^1..];

    private static string Name(IZuUIPageTarget? page) => page is null ? "none" : page.GetType().Name[^1..];

    protected override Task OnInitializeAsync(object? initParam)
    {
        Log.Add($"{N}.Initialize");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Logs before it waits or throws, so a stalled or failed enter still leaves its line. The gate
    /// is awaited before FailEnter is read, so a test can use both and fail late.
    /// </summary>
    protected override async Task OnEnterAsync(IZuUIPageTarget? previousPage, object? enterParam)
    {
        Log.Add($"{N}.Enter(prev={Name(previousPage)})");
        if (EnterGate is not null)
            await EnterGate;
        if (FailEnter)
            throw new InvalidOperationException("enter failed");
    }

    protected override Task OnEnabledAsync(IZuUIPageTarget? previousPage, object? transitionParam)
    {
        Log.Add($"{N}.Enabled(prev={Name(previousPage)})");
        return Task.CompletedTask;
    }

    protected override Task OnDisabledAsync(IZuUIPageTarget? nextPage, object? transitionParam)
    {
        Log.Add($"{N}.Disabled(next={Name(nextPage)})");
        return Task.CompletedTask;
    }

    protected override Task OnExitAsync(IZuUIPageTarget? nextPage, object? exitParam)
    {
        Log.Add($"{N}.Exit(next={Name(nextPage)})");
        return Task.CompletedTask;
    }

    protected override void OnDisposed() => Log.Add($"{N}.Disposed");

    public Action? OnUpdate { get; set; }

    /// <summary>
    /// The count goes up before the callback, so an update in which the page disposes itself is
    /// still counted.
    /// </summary>
    protected override void OnUpdatePage()
    {
        Updates++;
        OnUpdate?.Invoke();
    }
}
