namespace ZuUISystem.Windows;

/// <summary>
/// A stack of pages inside one screen: push, change and pop with a fixed order of page hooks, at most one transition
/// at a time, and disposal of the pages that leave. The owner calls <see cref="OnUpdate"/> once a frame. Main thread only.
/// </summary>
public class ZuUIPageHandler : IDisposable
{
    private uint mPageSeq;

    /// <summary>Every page made by this handler and not yet disposed, in creation order; not the stack.</summary>
    protected List<IZuUIPageTarget>? mPageList = new();

    // The pages of the running tick: a page's update may dispose pages, which must not shift the walk.
    private readonly List<IZuUIPageTarget> mUpdatingPages = new();

    public enum ZuUIPageTransitionType
    {
        Push = 0,
        Change = 1,
    }

    public bool IsInTransition { get; private set; }

    /// <summary>The top of the stack; the stack is the chain of <see cref="IZuUIPageTarget.PreviousPage"/> links from here.</summary>
    public IZuUIPageTarget? CurrentFocusedPageTarget { get; protected set; }

    /// <summary>A new page of type <typeparamref name="T"/>, named after the type, numbered from 1.</summary>
    /// <exception cref="ZuUIException"><paramref name="checkUnique"/> and a page of that name exists.</exception>
    public T Create<T>(bool checkUnique)
        where T : IZuUIPageTarget, new()
    {
        string name = typeof(T).Name;
        if (checkUnique && Get<T>() is not null)
            throw new ZuUIException("同一ページが既に存在します pageName = " + name);
        T page = CreateInternal<T>();
        mPageSeq++;
        var pages = Pages();
        var disposable = ZuDisposable.Create(() => pages.Remove(page));
        page.Initialize(mPageSeq, name, disposable);
        pages.Add(page);
        return page;
    }

    /// <summary>The first page whose name is the simple name of <typeparamref name="T"/>.</summary>
    public T? Get<T>()
        where T : IZuUIPageTarget
    {
        string name = typeof(T).Name;
        var pages = Pages();
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].PageName == name && pages[i] is T page)
                return page;
        }
        return default;
    }

    public virtual Task StartAsync(IZuUIPageTarget? nextPageTarget) => _StartAsync(nextPageTarget, null, ZuUIPageTransitionType.Push);

    public virtual Task StartAsync(IZuUIPageTarget? nextPageTarget, object? enterParam) => _StartAsync(nextPageTarget, enterParam, ZuUIPageTransitionType.Push);

    public virtual Task ChangeAsync(IZuUIPageTarget? nextPageTarget) => _StartAsync(nextPageTarget, null, ZuUIPageTransitionType.Change);

    public virtual Task ChangeAsync(IZuUIPageTarget? nextPageTarget, object? enterParam) => _StartAsync(nextPageTarget, enterParam, ZuUIPageTransitionType.Change);

    public virtual Task EndCurrentAsync() => _EndAsync(CurrentFocusedPageTarget, null);

    public virtual Task EndCurrentAsync(object? exitParam) => _EndAsync(CurrentFocusedPageTarget, exitParam);

    /// <summary>Ticks every page in creation order; a page runs its update hook only while enabled or disabled.</summary>
    public virtual void OnUpdate()
    {
        var pages = mPageList;
        if (pages is null)
            return;
        var walk = mUpdatingPages;
        walk.Clear();
        walk.AddRange(pages);
        try
        {
            for (int i = 0; i < walk.Count; i++)
            {
                // A page disposed earlier in this tick is no longer ticked.
                if (mPageList is { } live && live.Contains(walk[i]))
                    walk[i].UpdatePage();
            }
        }
        finally
        {
            walk.Clear();
        }
    }

    /// <summary>Forgets the stack and disposes every page, last made first.</summary>
    public virtual void DisposeScene()
    {
        IsInTransition = false;
        CurrentFocusedPageTarget = null;
        var pages = mPageList;
        if (pages is null)
            return;
        for (int i = pages.Count - 1; i >= 0; i--)
        {
            // Each page's disposable takes it out of the list; the bound guards against a hook that removes more.
            if (i < pages.Count)
                pages[i].Dispose();
        }
        pages.Clear();
    }

    public virtual void Dispose()
    {
        DisposeScene();
        mPageList = null;
        GC.SuppressFinalize(this);
    }

    /// <exception cref="ZuUIException">No page, an uninitialised page, or a transition already running.</exception>
    protected virtual async Task _StartAsync(IZuUIPageTarget? nextPageTarget, object? enterParam, ZuUIPageTransitionType pageTransitionType)
    {
        if (nextPageTarget is null)
            throw new ZuUIException("nextPageTarget が設定されていません");
        if (!nextPageTarget.IsInitialized)
            throw new ZuUIException("nextPageTarget が初期化されていません: " + nextPageTarget.GetType().Name);
        if (IsInTransition)
            throw new ZuUIException("ページが遷移中です");
        IsInTransition = true;
        // A failing hook must not leave the flag set, or every later transition fails until the scene ends.
        try
        {
            var previous = CurrentFocusedPageTarget;
            IZuUIPageTarget? below;
            if (pageTransitionType == ZuUIPageTransitionType.Change)
            {
                await ChangePageAsync(nextPageTarget, previous, enterParam);
                below = previous?.PreviousPage;
                await DisposePageTargetAsync(previous);
            }
            else
            {
                bool wasOnStack = IsOnStack(nextPageTarget);
                try
                {
                    await PushPageAsync(nextPageTarget, previous, enterParam);
                }
                catch
                {
                    await RollBackPushAsync(nextPageTarget, wasOnStack, previous, enterParam);
                    throw;
                }
                below = previous;
            }
            nextPageTarget.PreviousPage = below;
            CurrentFocusedPageTarget = nextPageTarget;
        }
        finally
        {
            IsInTransition = false;
        }
    }

    /// <exception cref="ZuUIException">No page to end, or a transition already running.</exception>
    protected virtual async Task _EndAsync(IZuUIPageTarget? exitPageTarget, object? exitParam)
    {
        if (exitPageTarget is null)
            throw new ZuUIException("exitPageTarget が設定されていません");
        if (IsInTransition)
            throw new ZuUIException("ページが遷移中です");
        IsInTransition = true;
        try
        {
            var next = exitPageTarget.PreviousPage;
            await PopPageAsync(exitPageTarget, next, exitParam);
            CurrentFocusedPageTarget = next;
            await DisposePageTargetAsync(exitPageTarget);
        }
        finally
        {
            IsInTransition = false;
        }
    }

    protected virtual Task DisposePageTargetAsync(IZuUIPageTarget? exitPageTarget)
    {
        exitPageTarget?.Dispose();
        return Task.CompletedTask;
    }

    protected virtual Task PushPageAsync(IZuUIPageTarget next, IZuUIPageTarget? previous, object? enterParam)
    {
        if (previous is null)
            return PageStartAsync(next, null, enterParam);
        var disabled = previous.DisabledAsync(next, enterParam);
        var started = PageStartAsync(next, previous, enterParam);
        return Task.WhenAll(disabled, started);
    }

    protected virtual Task ChangePageAsync(IZuUIPageTarget next, IZuUIPageTarget? previous, object? enterParam)
    {
        if (previous is null)
            return PageStartAsync(next, null, enterParam);
        var ended = PageEndAsync(previous, next, enterParam);
        var started = PageStartAsync(next, previous, enterParam);
        return Task.WhenAll(ended, started);
    }

    protected virtual async Task PopPageAsync(IZuUIPageTarget exit, IZuUIPageTarget? next, object? exitParam)
    {
        await ChangeEnabledAsync(exit, next, exitParam);
        await exit.ExitAsync(exit.PreviousPage, exitParam);
    }

    protected virtual Task ChangeEnabledAsync(IZuUIPageTarget? disabled, IZuUIPageTarget? enabled, object? transitionParam)
    {
        if (disabled is not null && enabled is not null)
        {
            var d = disabled.DisabledAsync(enabled, transitionParam);
            var e = enabled.EnabledAsync(disabled, transitionParam);
            return Task.WhenAll(d, e);
        }
        if (disabled is not null)
            return disabled.DisabledAsync(null, transitionParam);
        if (enabled is not null)
            return enabled.EnabledAsync(null, transitionParam);
        return Task.CompletedTask;
    }

    /// <summary>Makes the bare page object; a subclass may build pages another way.</summary>
    protected virtual T CreateInternal<T>()
        where T : IZuUIPageTarget, new()
        => new();

    // A failed push leaves the handler at the page it had, enabled and focused; the page that failed to come in goes,
    // unless it already stood on the stack (pushing it again is what failed).
    private async Task RollBackPushAsync(IZuUIPageTarget failed, bool failedWasOnStack, IZuUIPageTarget? previous, object? enterParam)
    {
        if (!failedWasOnStack)
            await DisposePageTargetAsync(failed);
        if (previous is not null && IsDisabled(previous))
            await previous.EnabledAsync(null, enterParam);
    }

    private static bool IsDisabled(IZuUIPageTarget page)
        => page is ZuUIPageTarget checkedPage ? checkedPage.CurrentPhase == ZuUIPageTarget.Phase.Disabled : true;

    private bool IsOnStack(IZuUIPageTarget page)
    {
        for (var p = CurrentFocusedPageTarget; p is not null; p = p.PreviousPage)
        {
            if (ReferenceEquals(p, page))
                return true;
        }
        return false;
    }

    private static async Task PageStartAsync(IZuUIPageTarget next, IZuUIPageTarget? previous, object? param)
    {
        await next.EnterAsync(previous, param);
        await next.EnabledAsync(previous, param);
    }

    private static async Task PageEndAsync(IZuUIPageTarget exit, IZuUIPageTarget next, object? param)
    {
        await exit.DisabledAsync(next, param);
        await exit.ExitAsync(next, param);
    }

    private List<IZuUIPageTarget> Pages() => mPageList ?? throw new ObjectDisposedException(nameof(ZuUIPageHandler));
}
