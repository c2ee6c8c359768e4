/*
 * Drives the dialog scene once it is built. SetUp must hand over the handler, resources, list and
 * views before Start runs, because StartAsync passes the resources on without a null check. Start
 * prepares the touch guard and opens the dialogs; Update then polls the transition history and
 * rewrites the list when it changes.
 */
using System.Text;
using Engine;
using Engine.UI;
using ZuUISystem;
using ZuUISystem.Dialogs;

namespace EngineShowcase.Dialogs;

/// <summary>Opens the three dialogs at start, keeps the list of history entries up to date, and ends the facade with the scene.</summary>
internal sealed class DialogsDemo : Behaviour
{
    private DemoDialogHandler? _dialogs;
    private IZuUIResourceHandler? _resources;
    private Text? _list;
    private DemoDialog[] _views = [];
    /// <summary>
    /// With a count of -1 no history can match, so the first Update writes the list even when it is
    /// empty.
    /// </summary>
    private uint _shownTop = uint.MaxValue;
    private int _shownCount = -1;

    public void SetUp(DemoDialogHandler dialogs, IZuUIResourceHandler resources, Text list, DemoDialog[] views)
    {
        _dialogs = dialogs;
        _resources = resources;
        _list = list;
        _views = views;
    }

    /// <summary>New, then a change of the same frame size, then an override with a transparent background.</summary>
    public async Task OpenAllAsync()
    {
        if (_dialogs is null || _dialogs.TransitionHandler.HasAnyTransitionInHistory())
            return;
        // Each open is awaited because the handler drops a request made while another runs;
        // started together, the later ones would be lost.
        await _dialogs.OpenAsync(_views[0], ZuUIShowType.Default, ZuUIBackgroundType.Black);
        await _dialogs.OpenAsync(_views[1], ZuUIShowType.Default, ZuUIBackgroundType.Black);
        await _dialogs.OpenAsync(_views[2], ZuUIShowType.Override, ZuUIBackgroundType.Transparent);
    }

    protected override void Start() => ZuUI.AsyncHandler.StartAsync(StartAsync);

    protected override void Update()
    {
        if (_dialogs is null || _list is null)
            return;
        var history = _dialogs.TransitionHandler.GetTransitionHistory(1);
        // The count alone misses a close and an open between two updates: two entries stay two,
        // but the top id differs.
        uint top = history.Count > 0 ? history[^1].TransitionId : 0;
        if (history.Count == _shownCount && top == _shownTop)
            return;
        _shownCount = history.Count;
        _shownTop = top;
        var text = new StringBuilder();
        // Walks backwards so the newest entry is the first line.
        for (int i = history.Count - 1; i >= 0; i--)
        {
            var entry = history[i];
            text.Append('#').Append(entry.TransitionId).Append("  ").Append(entry.TransitionTarget!.Dialog.ViewId)
                .Append("  ").Append(entry.TransitionType).Append("  (").Append(entry.BackgroundType).Append(")\n");
        }
        _list.Value = history.Count == 0 ? "No dialog open" : text.ToString();
    }

    protected override void OnDestroy() => ZuUI.Dispose();

    private async Task StartAsync()
    {
        await ZuUI.TouchGuardHandler.InitializeAsync(_resources!);
        await OpenAllAsync();
    }
}
