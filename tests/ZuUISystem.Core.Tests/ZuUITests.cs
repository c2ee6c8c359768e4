/*
 * Checks the static ZuUI facade, which holds one handler per slot, and the enum helpers beside it.
 * Reading an empty slot throws, and a Has property tells beforehand whether it is filled.
 * DisposeScene and Dispose walk the slots in a fixed order, which the tests read from a log shared
 * by recording handlers. Since the slots are static, tests that touch them open a FacadeScope
 * first. InstallAll fills every slot for the order tests.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using ZuUISystem.Dialogs;
using ZuUISystem.LocParser;
using ZuUISystem.Styling;

namespace ZuUISystem.Core.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. The slots are shared by the whole
/// process, so two tests writing them at once would see each other's handlers.
/// </summary>
[Collection(UIProcessStateCollection.Name)]
public sealed class ZuUITests
{
    /// <summary>
    /// Pairs each slot with the exact text of its error. The wording differs from slot to slot, so
    /// the messages cannot be built from the property name.
    /// </summary>
    public static TheoryData<string, string> EmptySlots => new()
    {
        { nameof(ZuUI.ResourceHandler), "ResourceHandler が初期化されていません" },
        { nameof(ZuUI.TouchGuardHandler), "TouchGuardHandler が初期化されていません" },
        { nameof(ZuUI.EventGuardHandler), "EventGuardHandler が初期化されていません" },
        { nameof(ZuUI.MessageHandler), "MessageHandler が初期化されていません" },
        { nameof(ZuUI.CanvasHandler), "CanvasHandler が初期化されていません" },
        { nameof(ZuUI.AsyncHandler), "AsyncHandler が初期化されていません" },
        { nameof(ZuUI.ColorPaletteHandler), "ZuUIColorPaletteHandlerが初期化されていません" },
        { nameof(ZuUI.EventMessageHandler), "ZuUIEventMessageHandlerが初期化されていません" },
        { nameof(ZuUI.DialogHandler), "DialogHandler が初期化されていません" },
        { nameof(ZuUI.ExclusiveButtonGroupHandler), "ZuUIExclusiveTouchGroupが初期化されていません" }, // speaks of a touch group
        { nameof(ZuUI.ExclusiveTouchBehaviourHandler), "ZuUIExclusiveTouchHandlerが初期化されていません" },
    };

    [Theory, MemberData(nameof(EmptySlots))]
    public void ReadingAnEmptySlot_ThrowsWithTheSlotsMessage(string slot, string message)
    {
        using var scope = new FacadeScope();
        var property = typeof(ZuUI).GetProperty(slot)!;
        // Relies on the naming rule that slot X has a partner HasX; a new slot without one makes
        // the lookup return null and the test fail.
        var has = typeof(ZuUI).GetProperty("Has" + slot)!;

        // Reflection wraps what the getter throws in a TargetInvocationException, so the facade's
        // own error is read from InnerException below.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => property.GetValue(null));

        var uiError = Assert.IsType<ZuUIException>(error.InnerException);
        Assert.Equal(message, uiError.Message);
        Assert.False((bool)has.GetValue(null)!);
    }

    [Fact]
    public void Has_FollowsWritesAndDispose()
    {
        using var scope = new FacadeScope();
        var log = new List<string>();
        var handler = new RecordingHandler("a", log);

        ZuUI.CanvasHandler = handler;
        Assert.True(ZuUI.HasCanvasHandler);
        Assert.Same(handler, ZuUI.CanvasHandler);

        ZuUI.CanvasHandler = null;
        Assert.False(ZuUI.HasCanvasHandler);

        ZuUI.CanvasHandler = handler;
        ZuUI.Dispose();
        Assert.False(ZuUI.HasCanvasHandler);
        // The handler was installed twice but disposed once: writing null empties the slot without
        // disposing what was in it.
        Assert.Equal(["a.Dispose"], log);
    }

    [Fact]
    public void WritingASecondHandler_DoesNotDisposeTheFirst()
    {
        using var scope = new FacadeScope();
        var log = new List<string>();
        ZuUI.CanvasHandler = new RecordingHandler("first", log);

        ZuUI.CanvasHandler = new RecordingHandler("second", log);
        ZuUI.Dispose();

        // Replacing a handler leaves its disposal to whoever installed it; the facade disposes
        // just the one present when Dispose is called.
        Assert.Equal(["second.Dispose"], log);
    }

    [Fact]
    public void DisposeScene_TellsTheSceneBoundSlotsInOrder_AndKeepsEveryHandler()
    {
        using var scope = new FacadeScope();
        var log = new List<string>();
        InstallAll(log);

        ZuUI.DisposeScene();

        // Eight of the eleven slots are told. Message, palette and event message are passed over,
        // as their contents are not tied to a scene.
        Assert.Equal(
            ["resource.DisposeScene", "touchGuard.DisposeScene", "eventGuard.DisposeScene", "canvas.DisposeScene", "async.DisposeScene", "dialog.DisposeScene", "buttonGroup.DisposeScene", "exclusiveTouch.DisposeScene"],
            log);
        // Samples three slots that were not told and one that was: ending a scene empties neither
        // kind.
        Assert.True(ZuUI.HasMessageHandler && ZuUI.HasColorPaletteHandler && ZuUI.HasEventMessageHandler && ZuUI.HasResourceHandler);
    }

    [Fact]
    public void DisposeScene_WithOnlyTheSlotsThatAreNotTold_CallsNothing()
    {
        using var scope = new FacadeScope();
        var log = new List<string>();
        // The recording handler does have a DisposeScene that would log, so an empty log shows
        // that the facade did not call it.
        ZuUI.MessageHandler = new RecordingHandler("message", log);
        ZuUI.EventMessageHandler = new RecordingHandler("eventMessage", log);

        ZuUI.DisposeScene();

        Assert.Empty(log);
    }

    [Fact]
    public void Dispose_DisposesEverySlotWithPaletteAndEventMessageLast_AndEmptiesThem()
    {
        using var scope = new FacadeScope();
        var log = new List<string>();
        InstallAll(log);

        ZuUI.Dispose();

        // Palette and event message close the list although InstallAll fills them before the
        // dialog and touch slots: the order is fixed by the facade and not by installation.
        // Handlers disposed earlier can thus still find these two in place.
        Assert.Equal(
            ["resource.Dispose", "touchGuard.Dispose", "eventGuard.Dispose", "message.Dispose", "canvas.Dispose", "async.Dispose", "dialog.Dispose", "buttonGroup.Dispose", "exclusiveTouch.Dispose", "palette.Dispose", "eventMessage.Dispose"],
            log);
        Assert.False(ZuUI.HasResourceHandler || ZuUI.HasTouchGuardHandler || ZuUI.HasEventGuardHandler || ZuUI.HasMessageHandler
            || ZuUI.HasCanvasHandler || ZuUI.HasAsyncHandler || ZuUI.HasColorPaletteHandler || ZuUI.HasEventMessageHandler
            || ZuUI.HasExclusiveButtonGroupHandler || ZuUI.HasExclusiveTouchBehaviourHandler || ZuUI.HasDialogHandler);
    }

    [Fact]
    public void Dispose_AnErrorStopsTheSequence_LeavingLaterSlotsInstalled()
    {
        using var scope = new FacadeScope();
        var log = new List<string>();
        ZuUI.ResourceHandler = new RecordingHandler("resource", log);
        ZuUI.CanvasHandler = new RecordingHandler("canvas", log) { FailOnDispose = true };
        ZuUI.AsyncHandler = new RecordingHandler("async", log);

        // Slots are handled one at a time, disposed and then emptied. The resource slot has gone
        // through both steps; the canvas handler throws before its slot is emptied, and the async
        // slot is never reached.
        Assert.Throws<InvalidOperationException>(ZuUI.Dispose);

        Assert.False(ZuUI.HasResourceHandler);
        Assert.True(ZuUI.HasCanvasHandler);
        Assert.True(ZuUI.HasAsyncHandler);
        // Takes out the failing handler so that a later ZuUI.Dispose does not run into the same
        // error again.
        ZuUI.CanvasHandler = null;
    }

    [Fact]
    public void ToSystemType_MapsTheFourTextTypes_AndRefusesOthers()
    {
        // The two enumerations agree by number for 0 to 3, so the expected value is a plain cast;
        // renumbering either one breaks this.
        for (int i = 0; i < 4; i++)
            Assert.Equal((ZuUILocalizeDef.TextSystemType)i, ZuUIEnum.ToSystemType((ZuUITextFontData.TextTypeEnum)i));

        // 4 is the first number past the mapped range, and it is refused instead of being cast
        // through.
        var error = Assert.Throws<System.ComponentModel.InvalidEnumArgumentException>(() => ZuUIEnum.ToSystemType((ZuUITextFontData.TextTypeEnum)4));
        Assert.Equal("不正な値が引数に渡されました: 4", error.Message);
    }

    /// <summary>
    /// Expected answers per type as change, then override. The underride types count as neither,
    /// and no row is both; a number outside the enumeration answers false twice instead of
    /// throwing, unlike ToSystemType.
    /// </summary>
    public static TheoryData<ZuUITransitionType, bool, bool> TransitionClasses => new()
    {
        { ZuUITransitionType.None, false, false },
        { ZuUITransitionType.New, false, false },
        { ZuUITransitionType.Override, false, true },
        { ZuUITransitionType.Underride, false, false },
        { ZuUITransitionType.LayerOverride, false, true },
        { ZuUITransitionType.LayerUnderride, false, false },
        { ZuUITransitionType.DiffFrameChange, true, false },
        { ZuUITransitionType.SameFrameChangeInOverride, true, false },
        { (ZuUITransitionType)11, false, false }, // outside the enumeration
    };

    [Theory, MemberData(nameof(TransitionClasses))]
    public void TransitionTypes_AreClassedAsChangeOrOverride(ZuUITransitionType type, bool isChange, bool isOverride)
        => Assert.Equal((isChange, isOverride), (ZuUIEnum.IsChangeType(type), ZuUIEnum.IsOverride(type)));

    /// <summary>
    /// Fills all eleven slots with recorders that write to one list, so the list shows the order
    /// across slots. A slot added to the facade needs a line here, or the order tests will not
    /// notice it.
    /// </summary>
    private static void InstallAll(List<string> log)
    {
        ZuUI.ResourceHandler = new RecordingHandler("resource", log);
        ZuUI.TouchGuardHandler = new RecordingHandler("touchGuard", log);
        ZuUI.EventGuardHandler = new RecordingHandler("eventGuard", log);
        ZuUI.MessageHandler = new RecordingHandler("message", log);
        ZuUI.CanvasHandler = new RecordingHandler("canvas", log);
        ZuUI.AsyncHandler = new RecordingHandler("async", log);
        ZuUI.ColorPaletteHandler = new RecordingHandler("palette", log);
        ZuUI.EventMessageHandler = new RecordingHandler("eventMessage", log);
        // These last three slots get recorders derived from the library's handler classes, while
        // the ones above share a recorder that implements interfaces.
        ZuUI.DialogHandler = new RecordingDialogHandler(log);
        ZuUI.ExclusiveButtonGroupHandler = new RecordingButtonGroupHandler(log);
        ZuUI.ExclusiveTouchBehaviourHandler = new RecordingExclusiveTouchHandler(log);
    }

    /// <summary>
    /// Writes its entry first and then runs the real dialog handler's clean-up, so the log gives
    /// the order in which the facade made its calls, even if the base were to throw.
    /// </summary>
    private sealed class RecordingDialogHandler(List<string> log) : ZuUIDialogHandler
    {
        public override void Dispose()
        {
            log.Add("dialog.Dispose");
            base.Dispose();
        }

        public override void DisposeScene()
        {
            log.Add("dialog.DisposeScene");
            base.DisposeScene();
        }
    }

    private sealed class RecordingButtonGroupHandler(List<string> log) : ZuUIExclusiveButtonGroupHandler
    {
        public override void Dispose()
        {
            log.Add("buttonGroup.Dispose");
            base.Dispose();
        }

        /// <summary>
        /// Records the call and stops there; the base version is not run, unlike in Dispose above.
        /// </summary>
        public override void DisposeScene() => log.Add("buttonGroup.DisposeScene");
    }

    /// <summary>
    /// Follows the button group recorder: Dispose goes on to the base class, DisposeScene just
    /// records.
    /// </summary>
    private sealed class RecordingExclusiveTouchHandler(List<string> log) : ZuUIExclusiveTouchBehaviourHandler
    {
        public override void Dispose()
        {
            log.Add("exclusiveTouch.Dispose");
            base.Dispose();
        }

        public override void DisposeScene() => log.Add("exclusiveTouch.DisposeScene");
    }

    /// <summary>Stands in for any interface slot, recording Dispose and DisposeScene under its name.</summary>
    private sealed class RecordingHandler(string name, List<string> log)
        : IZuUIResourceHandler, IZuUITouchGuardHandler, IZuUIEventGuardHandler, IZuUIMessageHandler, IZuUICanvasHandler,
          IZuAsyncHandler, IZuUIColorPaletteHandler, IZuUIEventMessageHandler
    {
        /// <summary>
        /// Makes Dispose throw, for the test of a sequence broken off halfway.
        /// </summary>
        public bool FailOnDispose { get; init; }

        /// <summary>
        /// This and the next properties return fixed values because the interfaces require them; no
        /// test here depends on them.
        /// </summary>
        public bool IsInitialized => false;

        public bool IsGuarded => false;

        public Canvas? GuardCanvas => null;

        public ZuUILocalizeDef.Language CurrentLanguage => default;

        public bool IsPrefabTextReset => false;

        public void Dispose()
        {
            // Logged before the throw, so a failing disposal still leaves its entry.
            log.Add(name + ".Dispose");
            if (FailOnDispose)
                throw new InvalidOperationException("dispose failed");
        }

        /// <summary>
        /// One public method answers for every interface that declares it, so the name given at
        /// construction is what tells the slots apart in the log.
        /// </summary>
        public void DisposeScene() => log.Add(name + ".DisposeScene");

        /// <summary>
        /// From here on the members throw: the facade is expected to store and dispose handlers,
        /// and any other call made on one would fail the test at once instead of passing unseen.
        /// </summary>
        public Task<IZuUIResourceHandle<SceneObject>> LoadUIPrefabAsync(string fullPath, CancellationToken cancellationToken) => throw new NotSupportedException();

        public Task<IZuUIResourceHandle<T>> LoadUIImageAsync<T>(string fullPath, CancellationToken cancellationToken) where T : class => throw new NotSupportedException();

        public Task InitializeAsync(IZuUIResourceHandler uiResourceHandler) => throw new NotSupportedException();

        public IDisposable Guard(string guardKey) => throw new NotSupportedException();

        public void Reset() => throw new NotSupportedException();

        public void SetEventSystem(EventSystem? eventSystem) => throw new NotSupportedException();

        public void ClearEventSystem() => throw new NotSupportedException();

        public void SetMessageContext(IZuUIMessageContext messageContext) => throw new NotSupportedException();

        public void UpdateLanguage(ZuUILocalizeDef.Language language) => throw new NotSupportedException();

        public string ParseFromMessage(ZuUILabelMessage message, ZuUITextFontData.TextTypeEnum textTypeEnum) => throw new NotSupportedException();

        public string ParseFromMessage(ZuUILabelMessage message, ZuUILocalizeDef.Language language, ZuUITextFontData.TextTypeEnum textTypeEnum) => throw new NotSupportedException();

        public ZuUIMessageFileData GetFileData(string fileName) => throw new NotSupportedException();

        public void AddCanvas(int layerNumber, IZuUICanvas canvas) => throw new NotSupportedException();

        public void RemoveCanvas(int layerNumber) => throw new NotSupportedException();

        public void ClearAllCanvas() => throw new NotSupportedException();

        public void ClearSceneCanvas() => throw new NotSupportedException();

        public IZuUICanvas? GetCanvas(int layerNumber) => throw new NotSupportedException();

        public RectTransform? GetCanvasRectTransform(int layerNumber) => throw new NotSupportedException();

        public void StartAsync(Func<Task> asyncFunc) => throw new NotSupportedException();

        public void StartAsync(Task asyncTask) => throw new NotSupportedException();

        public void StartGuardAsync(Func<Task> asyncFunc) => throw new NotSupportedException();

        public void StartGuardAsync(Task asyncTask) => throw new NotSupportedException();

        public void StartGuardUIEventAsync(Func<Task> asyncFunc) => throw new NotSupportedException();

        public void StartGuardUIEventAsync(Task asyncTask) => throw new NotSupportedException();

        public ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, string paletteElementKey) => throw new NotSupportedException();

        public ZuUIColorPaletteElement? GetColorPaletteElement(string paletteKey, int paletteElementNo) => throw new NotSupportedException();

        public void SetColorPaletteGroupAsset(ZuUIColorPaletteGroupAsset? paletteGroupAsset) => throw new NotSupportedException();

        public string[] GetColorPaletteKeys() => throw new NotSupportedException();

        public bool Register(IZuUIEventMessageReceiver receiver) => throw new NotSupportedException();

        public bool Unregister(IZuUIEventMessageReceiver receiver) => throw new NotSupportedException();

        public void SendMessage<T>(Action<T> func) where T : IZuUIEventMessageReceiver => throw new NotSupportedException();

        public Task[] SendMessageAsync<T>(Func<T, Task> func) where T : IZuUIEventMessageReceiver => throw new NotSupportedException();
    }
}
