using ZuUISystem.Dialogs;

namespace EngineShowcase.Dialogs;

/// <summary>The demo's open and close operations over the stack; a request made while another runs is dropped.</summary>
internal sealed class DemoDialogHandler : ZuUIDialogHandler
{
    public bool IsBusy { get; private set; }

    public Task OpenAsync(IZuUIDialogTransitionTarget dialog, ZuUIShowType showType, ZuUIBackgroundType backgroundType)
        => RunAsync(() => EnterAsync(dialog, showType, backgroundType, null, hasBackgroundTouch: true));

    public Task CloseTopAsync() => RunAsync(() => ExitTopAsync());

    public Task CloseAllAsync() => RunAsync(() => ExitAllAsync());

    private async Task RunAsync(Func<Task> transition)
    {
        // Taps arrive between frames; one transition at a time keeps the history what the player sees.
        if (IsBusy)
            return;
        IsBusy = true;
        try
        {
            await transition();
        }
        finally
        {
            IsBusy = false;
        }
    }
}
