namespace ZuUISystem.Windows;

/// <summary>
/// A page with a checked phase: each call must come in an allowed phase, else it raises <see cref="ZuUIException"/>
/// naming the phase and the page before anything changes. Concrete pages override the protected hooks.
/// </summary>
public class ZuUIPageTarget : ZuUIPresenter, IZuUIPageTarget
{
    private Phase mPhase = Phase.None;
    private IDisposable? mPageDisposable;

    public enum Phase
    {
        None = 0,
        Created = 1,
        Initializing = 2,
        Initialized = 3,
        Entering = 4,
        Enabled = 5,
        Disabled = 6,
        Exiting = 7,
        Exited = 8,
    }

    public bool IsInitialized { get; private set; }

    public uint PageSeq { get; private set; }

    public string? PageName { get; private set; }

    public IZuUIPageTarget? PreviousPage { get; set; }

    public Phase CurrentPhase => mPhase;

    public sealed override void Dispose()
    {
        OnDisposed();
        var pageDisposable = mPageDisposable;
        mPageDisposable = null;
        pageDisposable?.Dispose();
        base.Dispose();
    }

    public void Initialize(uint pageSeq, string pageName, IDisposable pageDisposable)
    {
        PageSeq = pageSeq;
        PageName = pageName;
        mPageDisposable = pageDisposable;
        mPhase = Phase.Created;
        OnCreated();
        IsInitialized = true;
    }

    /// <exception cref="ZuUIException">The page is not in <see cref="Phase.Created"/>.</exception>
    public async Task PreInitializeAsync(object? initParam)
    {
        if (mPhase != Phase.Created)
            throw PhaseError("Pageが不正なタイミングでInitializeAsyncが呼び出されました: phase = {0}, page = {1}");
        mPhase = Phase.Initializing;
        await OnInitializeAsync(initParam);
        mPhase = Phase.Initialized;
    }

    /// <summary>Initialises a fresh page first, with <paramref name="enterParam"/> as the initialisation parameter.</summary>
    /// <exception cref="ZuUIException">The page is neither created nor initialised.</exception>
    public async Task EnterAsync(IZuUIPageTarget? previousPage, object? enterParam)
    {
        if (mPhase is not (Phase.Created or Phase.Initialized))
            throw PhaseError("Pageが不正なタイミングでEnterAsyncが呼び出されました: phase = {0}, page = {1}");
        if (mPhase == Phase.Created)
            await PreInitializeAsync(enterParam);
        mPhase = Phase.Entering;
        await OnEnterAsync(previousPage, enterParam);
    }

    /// <exception cref="ZuUIException">The page is neither entering nor disabled.</exception>
    public async Task EnabledAsync(IZuUIPageTarget? previousPage, object? transitionParam)
    {
        if (mPhase is not (Phase.Entering or Phase.Disabled))
            throw PhaseError("Pageが不正なタイミングでEnabledAsyncが呼び出されました: phase = {0}, page = {1}");
        mPhase = Phase.Enabled;
        await OnEnabledAsync(previousPage, transitionParam);
    }

    /// <exception cref="ZuUIException">The page is not enabled.</exception>
    public async Task DisabledAsync(IZuUIPageTarget? nextPage, object? transitionParam)
    {
        if (mPhase != Phase.Enabled)
            throw PhaseError("Pageが不正なタイミングでDisabledAsyncが呼び出されました: phase = {0}, page = {1}");
        mPhase = Phase.Disabled;
        await OnDisabledAsync(nextPage, transitionParam);
    }

    /// <exception cref="ZuUIException">The page is neither enabled nor disabled.</exception>
    public virtual async Task ExitAsync(IZuUIPageTarget? nextPage, object? exitParam)
    {
        if (mPhase is not (Phase.Enabled or Phase.Disabled))
            throw PhaseError("Pageが不正なタイミングでExitAsyncが呼び出されました: phase = {0}, page = {1}");
        mPhase = Phase.Exiting;
        await OnExitAsync(nextPage, exitParam);
        mPhase = Phase.Exited;
    }

    /// <summary>Runs the update hook only while the page is enabled or disabled.</summary>
    public virtual void UpdatePage()
    {
        if (mPhase is Phase.Enabled or Phase.Disabled)
            OnUpdatePage();
    }

    protected virtual void OnCreated()
    {
    }

    protected virtual Task OnInitializeAsync(object? initParam) => Task.CompletedTask;

    protected virtual Task OnEnterAsync(IZuUIPageTarget? previousPage, object? enterParam) => Task.CompletedTask;

    protected virtual Task OnEnabledAsync(IZuUIPageTarget? previousPage, object? transitionParam) => Task.CompletedTask;

    protected virtual Task OnDisabledAsync(IZuUIPageTarget? nextPage, object? transitionParam) => Task.CompletedTask;

    protected virtual Task OnExitAsync(IZuUIPageTarget? nextPage, object? exitParam) => Task.CompletedTask;

    protected virtual void OnDisposed()
    {
    }

    protected virtual void OnUpdatePage()
    {
    }

    private ZuUIException PhaseError(string format)
        => new(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, mPhase.ToString(), GetType().Name));
}
