using System.Diagnostics.CodeAnalysis;
using ZuUISystem.Dialogs;
using ZuUISystem.Styling;

namespace ZuUISystem;

/// <summary>
/// The UI system's static facade: one optional handler per service, installed by the host. Reading an empty slot
/// throws <see cref="ZuUIException"/>; optional users test the <c>Has</c> twin first. The facade owns nothing: writing
/// a slot replaces its handler without disposing the old one. Main thread only.
/// </summary>
public static class ZuUI
{
    private static IZuUIResourceHandler? s_resourceHandler;
    private static IZuUITouchGuardHandler? s_touchGuardHandler;
    private static IZuUIEventGuardHandler? s_eventGuardHandler;
    private static IZuUIMessageHandler? s_messageHandler;
    private static IZuUICanvasHandler? s_canvasHandler;
    private static IZuAsyncHandler? s_asyncHandler;
    private static IZuUIColorPaletteHandler? s_colorPaletteHandler;
    private static IZuUIEventMessageHandler? s_eventMessageHandler;
    private static ZuUIDialogHandler? s_dialogHandler;
    private static ZuUIExclusiveButtonGroupHandler? s_exclusiveButtonGroupHandler;
    private static ZuUIExclusiveTouchBehaviourHandler? s_exclusiveTouchBehaviourHandler;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUIResourceHandler ResourceHandler
    {
        get => s_resourceHandler ?? throw new ZuUIException("ResourceHandler が初期化されていません");
        set => s_resourceHandler = value;
    }

    public static bool HasResourceHandler => s_resourceHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUITouchGuardHandler TouchGuardHandler
    {
        get => s_touchGuardHandler ?? throw new ZuUIException("TouchGuardHandler が初期化されていません");
        set => s_touchGuardHandler = value;
    }

    public static bool HasTouchGuardHandler => s_touchGuardHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUIEventGuardHandler EventGuardHandler
    {
        get => s_eventGuardHandler ?? throw new ZuUIException("EventGuardHandler が初期化されていません");
        set => s_eventGuardHandler = value;
    }

    public static bool HasEventGuardHandler => s_eventGuardHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUIMessageHandler MessageHandler
    {
        get => s_messageHandler ?? throw new ZuUIException("MessageHandler が初期化されていません");
        set => s_messageHandler = value;
    }

    public static bool HasMessageHandler => s_messageHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUICanvasHandler CanvasHandler
    {
        get => s_canvasHandler ?? throw new ZuUIException("CanvasHandler が初期化されていません");
        set => s_canvasHandler = value;
    }

    public static bool HasCanvasHandler => s_canvasHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuAsyncHandler AsyncHandler
    {
        get => s_asyncHandler ?? throw new ZuUIException("AsyncHandler が初期化されていません");
        set => s_asyncHandler = value;
    }

    public static bool HasAsyncHandler => s_asyncHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUIColorPaletteHandler ColorPaletteHandler
    {
        get => s_colorPaletteHandler ?? throw new ZuUIException("ZuUIColorPaletteHandlerが初期化されていません");
        set => s_colorPaletteHandler = value;
    }

    public static bool HasColorPaletteHandler => s_colorPaletteHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static IZuUIEventMessageHandler EventMessageHandler
    {
        get => s_eventMessageHandler ?? throw new ZuUIException("ZuUIEventMessageHandlerが初期化されていません");
        set => s_eventMessageHandler = value;
    }

    public static bool HasEventMessageHandler => s_eventMessageHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static ZuUIDialogHandler DialogHandler
    {
        get => s_dialogHandler ?? throw new ZuUIException("DialogHandler が初期化されていません");
        set => s_dialogHandler = value;
    }

    public static bool HasDialogHandler => s_dialogHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static ZuUIExclusiveButtonGroupHandler ExclusiveButtonGroupHandler
    {
        get => s_exclusiveButtonGroupHandler ?? throw new ZuUIException("ZuUIExclusiveTouchGroupが初期化されていません");
        set => s_exclusiveButtonGroupHandler = value;
    }

    public static bool HasExclusiveButtonGroupHandler => s_exclusiveButtonGroupHandler is not null;

    /// <summary>Writing null empties the slot.</summary>
    /// <exception cref="ZuUIException">Read while empty.</exception>
    [AllowNull]
    public static ZuUIExclusiveTouchBehaviourHandler ExclusiveTouchBehaviourHandler
    {
        get => s_exclusiveTouchBehaviourHandler ?? throw new ZuUIException("ZuUIExclusiveTouchHandlerが初期化されていません");
        set => s_exclusiveTouchBehaviourHandler = value;
    }

    public static bool HasExclusiveTouchBehaviourHandler => s_exclusiveTouchBehaviourHandler is not null;

    /// <summary>Tells the scene-bound handlers that the scene ends; every slot keeps its handler.</summary>
    public static void DisposeScene()
    {
        s_resourceHandler?.DisposeScene();
        s_touchGuardHandler?.DisposeScene();
        s_eventGuardHandler?.DisposeScene();
        s_canvasHandler?.DisposeScene();
        s_asyncHandler?.DisposeScene();
        s_dialogHandler?.DisposeScene();
        s_exclusiveButtonGroupHandler?.DisposeScene();
        s_exclusiveTouchBehaviourHandler?.DisposeScene();
    }

    /// <summary>Disposes every installed handler and empties its slot; the palette and event-message handlers go last.</summary>
    public static void Dispose()
    {
        if (s_resourceHandler is not null)
        {
            s_resourceHandler.Dispose();
            s_resourceHandler = null;
        }
        if (s_touchGuardHandler is not null)
        {
            s_touchGuardHandler.Dispose();
            s_touchGuardHandler = null;
        }
        if (s_eventGuardHandler is not null)
        {
            s_eventGuardHandler.Dispose();
            s_eventGuardHandler = null;
        }
        if (s_messageHandler is not null)
        {
            s_messageHandler.Dispose();
            s_messageHandler = null;
        }
        if (s_canvasHandler is not null)
        {
            s_canvasHandler.Dispose();
            s_canvasHandler = null;
        }
        if (s_asyncHandler is not null)
        {
            s_asyncHandler.Dispose();
            s_asyncHandler = null;
        }
        if (s_dialogHandler is not null)
        {
            s_dialogHandler.Dispose();
            s_dialogHandler = null;
        }
        if (s_exclusiveButtonGroupHandler is not null)
        {
            s_exclusiveButtonGroupHandler.Dispose();
            s_exclusiveButtonGroupHandler = null;
        }
        if (s_exclusiveTouchBehaviourHandler is not null)
        {
            s_exclusiveTouchBehaviourHandler.Dispose();
            s_exclusiveTouchBehaviourHandler = null;
        }
        if (s_colorPaletteHandler is not null)
        {
            s_colorPaletteHandler.Dispose();
            s_colorPaletteHandler = null;
        }
        if (s_eventMessageHandler is not null)
        {
            s_eventMessageHandler.Dispose();
            s_eventMessageHandler = null;
        }
    }
}
