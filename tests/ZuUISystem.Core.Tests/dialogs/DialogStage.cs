/*
 * Builds the surroundings that dialog tests run in: a headless host, one root per canvas layer,
 * and canvas and dialog handlers placed in the static ZuUI facade. A test creates dialogs on the
 * stage, starts transitions through TestDialogHandler and passes the returned task to Finish,
 * which steps frames until it ends. The dialogs of a stage write into the same Log, so the order
 * of its strings is the order of the calls across dialogs. Results are read from that log, from
 * History and from the dialogs themselves, and the stage must be disposed at the end of the test.
 */
using Engine;
using Engine.Hosting;
using Engine.UI;
using ZuUISystem.Dialogs;

namespace ZuUISystem.Core.Tests.Dialogs;

/// <summary>
/// A headless host with canvas layers 0 to 3, a dialog handler in the facade, and recording dialogs that write every
/// show, hide and hook into one log.
/// </summary>
internal sealed class DialogStage : IDisposable
{
    /// <summary>
    /// As a field initializer this runs before the constructor body, so the scope exists before the
    /// constructor assigns anything to ZuUI. Dispose ends it last, after the host.
    /// </summary>
    private readonly FacadeScope _scope = new();
    private readonly Dictionary<int, RectTransform> _layers = new();
    /// <summary>
    /// Incremented before use, so the dialogs of one stage get the ids 1, 2, 3 and so on.
    /// </summary>
    private uint _seq;

    public DialogStage(params int[] layers)
    {
        Host = HostFixture.Create();
        var canvases = new ZuUICanvasHandler();
        // No argument means layers 0 to 3. Naming layers limits the stage to them: new
        // DialogStage(0) leaves layer 5 without a canvas, which a test can use to provoke a
        // refusal.
        foreach (int layer in layers.Length == 0 ? [0, 1, 2, 3] : layers)
        {
            var root = new SceneObject("Layer" + layer).AddComponent<RectTransform>();
            _layers[layer] = root;
            canvases.AddCanvas(layer, new StageCanvas(layer, root));
        }
        ZuUI.CanvasHandler = canvases;
        Handler = new TestDialogHandler();
        ZuUI.DialogHandler = Handler;
    }

    public HeadlessHost Host { get; }

    public TestDialogHandler Handler { get; }

    public List<string> Log { get; } = new();

    /// <summary>
    /// Throws KeyNotFoundException for a layer the constructor did not create, and so does Dialog.
    /// </summary>
    public RectTransform LayerRoot(int layer) => _layers[layer];

    /// <summary>
    /// The dialog is only created here, not entered into any history. RectTransform is added before
    /// RecordingDialog, so Awake finds one in place and adds no second. The object is left
    /// inactive, and ShowBasicAsync switches it on.
    /// </summary>
    public RecordingDialog Dialog(string name, int layer, int sizeTypeIndex = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(_layers[layer], worldPositionStays: false);
        var dialog = obj.AddComponent<RecordingDialog>();
        dialog.Initialize(++_seq, name, layer, null);
        dialog.SizeTypeIndex = sizeTypeIndex;
        dialog.Log = Log;
        obj.SetActive(false);
        return dialog;
    }

    /// <summary>The layer's first background, from the standard template.</summary>
    public ZuUIDialogBackground Background(int layer)
        => Handler.InstantiateBackground(layer, Templates.Create("Background", static root => ZuUIStandardDialogBackground.Build(root, new Color(0f, 0f, 0f, 0.6f))));

    /// <summary>Steps frames until <paramref name="task"/> ends, then answers its result or rethrows its failure.</summary>
    public T Finish<T>(Task<T> task)
    {
        // The task needs stepped frames to advance, and GetResult would block on an unfinished
        // one, so the host runs first. GetResult also rethrows the original exception instead of
        // an AggregateException, which lets tests assert on the exact type.
        Host.RunUntil(() => task.IsCompleted, 120);
        return task.GetAwaiter().GetResult();
    }

    public void Finish(Task task)
    {
        Host.RunUntil(() => task.IsCompleted, 120);
        task.GetAwaiter().GetResult();
    }

    /// <summary>The layer's history as (id, dialog, type, background, count, sub-layer) tuples.</summary>
    public List<(uint, string, ZuUITransitionType, ZuUIBackgroundType, int, int)> History(int layer)
    {
        // A new list is built on each call, so rows already taken do not change with later
        // transitions.
        var rows = new List<(uint, string, ZuUITransitionType, ZuUIBackgroundType, int, int)>();
        foreach (var e in Handler.TransitionHandler.GetTransitionHistory(layer))
            rows.Add((e.TransitionId, e.TransitionTarget!.Dialog.SceneObject.Name, e.TransitionType, e.BackgroundType, e.BackgroundNum, e.SubLayerNumber));
        return rows;
    }

    public List<string> TakeLog()
    {
        // Every dialog of the stage holds a reference to this same list, so it is copied and
        // cleared rather than replaced; a new list would cut the dialogs off from the log.
        var copy = new List<string>(Log);
        Log.Clear();
        return copy;
    }

    public void Dispose()
    {
        Host.Dispose();
        _scope.Dispose();
    }

    /// <summary>
    /// Has no real Canvas, so code under test gets only the layer number and the root to work with.
    /// </summary>
    private sealed class StageCanvas(int layer, RectTransform root) : IZuUICanvas
    {
        public Canvas? Canvas => null;

        public int LayerNumber => layer;

        public bool DontDestroyOnSceneDispose => false;

        public RectTransform? RectTransform => root;
    }
}

/// <summary>Opens the protected operations of the dialog handler to the tests.</summary>
public sealed class TestDialogHandler : ZuUIDialogHandler
{
    public Task<uint> Enter(IZuUIDialogTransitionTarget? target, ZuUIShowType showType = ZuUIShowType.Default, ZuUIBackgroundType backgroundType = ZuUIBackgroundType.Black, bool hasBackgroundTouch = false)
        => EnterAsync(target, showType, backgroundType, null, hasBackgroundTouch);

    /// <summary>
    /// A bare default as the second argument binds to this overload, because it needs no optional
    /// parameter filled in. It then means the zero record, not the constructor defaults.
    /// </summary>
    public Task<uint> Enter(IZuUIDialogTransitionTarget? target, DialogEnterOption option) => EnterAsync(target, option);

    public Task ExitTop() => ExitTopAsync();

    public Task ExitTop(int layer, uint untilTransitionId) => ExitTopAsync(layer, untilTransitionId);

    public Task ExitTarget(IZuUIDialogTransitionTarget? target) => ExitTargetAsync(target);

    public Task ExitAll() => ExitAllAsync();

    public Task ExitAll(int layer) => ExitAllAsync(layer);
}

/// <summary>A dialog that logs "Name.Step(type,direction)" for every call of the stack and completes at once unless held.</summary>
public sealed class RecordingDialog : ZuUIDialog, IZuUIDialogTransitionTarget, IZuUIDialogBackgroundTransitionTarget
{
    /// <summary>
    /// DialogStage.Dialog replaces this list with the stage's own; the initial one only keeps a
    /// dialog made elsewhere from logging into null.
    /// </summary>
    public List<string> Log { get; set; } = new();

    /// <summary>
    /// Nothing in this class sets the flag, so its value shows what the code under test wrote.
    /// </summary>
    public bool IsInHistory { get; set; }

    /// <summary>When set, the next hide waits for it.</summary>
    public TaskCompletionSource? HideGate { get; set; }

    /// <summary>When set, every hide fails with it.</summary>
    public Exception? HideFailure { get; set; }

    /// <summary>
    /// Counted apart from the log, so taps do not disturb comparisons of logged steps.
    /// </summary>
    public int BackgroundClicks { get; private set; }

    public override bool WithinSafeArea => false;

    private string N => SceneObject.Name;

    public Task ShowBasicAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, DialogEnterOption option)
    {
        Log.Add($"{N}.Show({transitionType},{directionType},touch={option.HasBackgroundTouch})");
        SceneObject.SetActive(true);
        return Task.CompletedTask;
    }

    public async Task HideBasicAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType)
    {
        // Logged before any wait, so the log shows that a hide has started even while it is held.
        Log.Add($"{N}.Hide({transitionType},{directionType})");
        if (HideGate is { } gate)
        {
            // Cleared before the await, so one gate holds one hide; the local variable keeps the
            // task being waited for.
            HideGate = null;
            await gate.Task;
        }
        // Checked after the gate and not cleared, so it hits each later hide too. The method is
        // async, so the exception ends up in the returned task, and the object stays active.
        if (HideFailure is { } failure)
            throw failure;
        SceneObject.SetActive(false);
    }

    public void OnShowTransitionTypeJudged(ZuUITransitionType transitionType) => Log.Add($"{N}.ShowJudged({transitionType})");

    /// <summary>When set, the hide judgement's hook fails with it.</summary>
    public Exception? HideJudgedFailure { get; set; }

    /// <summary>
    /// Not async, so a configured failure is thrown straight into the caller, after the log entry
    /// is written.
    /// </summary>
    public void OnHideTransitionTypeJudged(ZuUITransitionType transitionType)
    {
        Log.Add($"{N}.HideJudged({transitionType})");
        if (HideJudgedFailure is { } failure)
            throw failure;
    }

    public void OnForeground(ZuUITransitionType transitionType) => Log.Add($"{N}.Foreground({transitionType})");

    public void OnBackground(ZuUITransitionType transitionType) => Log.Add($"{N}.Background({transitionType})");

    public Task OnPausedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam)
    {
        Log.Add($"{N}.Paused({transitionType},{directionType})");
        return Task.CompletedTask;
    }

    public Task OnResumedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option)
    {
        Log.Add($"{N}.Resumed({transitionType},{directionType})");
        return Task.CompletedTask;
    }

    public Task OnNewOpenedAsync(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option)
    {
        Log.Add($"{N}.NewOpened({transitionType},{directionType})");
        return Task.CompletedTask;
    }

    public void OnContentsEnabled(ZuUITransitionType transitionType, ZuUITransitionDirectionType directionType, object? eventParam, DialogEnterOption option)
        => Log.Add($"{N}.ContentsEnabled({transitionType},{directionType})");

    public void OnBackgroundClicked(IZuUIDialogBackground background) => BackgroundClicks++;

    protected override void Awake()
    {
        // The check covers a dialog added to an object that has only a plain Transform.
        base.Awake();
        if (Transform is not RectTransform)
            SceneObject.AddComponent<RectTransform>();
    }
}
