namespace ZuUISystem.Windows;

/// <summary>A page of a page stack, driven by <see cref="ZuUIPageHandler"/>.</summary>
public interface IZuUIPageTarget
{
    bool IsInitialized { get; }

    string? PageName { get; }

    /// <summary>The page below this one on the stack; set by the handler.</summary>
    IZuUIPageTarget? PreviousPage { get; set; }

    void Initialize(uint seq, string pageName, IDisposable pageDisposable);

    void Dispose();

    Task PreInitializeAsync(object? initParam);

    Task EnterAsync(IZuUIPageTarget? previousPage, object? enterParam);

    Task EnabledAsync(IZuUIPageTarget? previousPage, object? transitionParam);

    Task DisabledAsync(IZuUIPageTarget? nextPage, object? transitionParam);

    Task ExitAsync(IZuUIPageTarget? nextPage, object? exitParam);

    void UpdatePage();
}
