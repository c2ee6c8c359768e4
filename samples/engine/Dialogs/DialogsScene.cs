/*
 * Builds the dialog scene in dependency order: layer canvases, the facade's handlers, the dialog
 * background, the start screen, the dialogs and finally the DialogsDemo component that opens them.
 * Button and background taps go through the facade's async handler to one shared
 * DemoDialogHandler, which drops a request while a transition runs. The same handler and the three
 * dialogs are passed to DialogsDemo, so the taps, the automatic opening and the history list all
 * work on one stack.
 */
using Engine;
using Engine.EventSystems;
using Engine.UI;
using EngineShowcase.Ui;
using ZuUISystem;
using ZuUISystem.Dialogs;

namespace EngineShowcase.Dialogs;

/// <summary>
/// The UI system's dialog stack: three dialogs open one after another (new, change, override with a transparent
/// background) over a black background that fades in; a tap outside the top dialog closes it. Layer 0 holds the
/// start screen, layer 1 the dialogs, layer 2 a list of the open history entries.
/// </summary>
public sealed class DialogsScene : IShowcaseScene
{
    public const string SceneName = "dialogs";

    /// <summary>
    /// Layer numbers are the keys under which canvases are registered; what is drawn on top is
    /// decided by the separate sorting orders passed to LayerCanvas.
    /// </summary>
    private const int BaseLayer = 0;
    private const int DialogLayer = 1;
    private const int StackLayer = 2;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        Font font = Resources.Load<Font>("Fonts/ipagp") ?? throw new InvalidOperationException("The font Fonts/ipagp.ttf is missing from the resources.");
        var kit = new UiKit(font);
        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();

        var canvases = new ZuUICanvasHandler();
        Canvas baseCanvas = LayerCanvas("Base", BaseLayer, 0, canvases);
        LayerCanvas("Dialogs", DialogLayer, 10, canvases);
        Canvas stackCanvas = LayerCanvas("Stack", StackLayer, 20, canvases);

        var messages = new ZuUIEventMessageHandler();
        messages.Register(new ZuUIDialogBackgroundEventObserver());
        var resources = new DemoResourceHandler();
        var dialogs = new DemoDialogHandler();
        // The handlers are set before any dialog is created and before DialogsDemo starts, since
        // its Start and the listeners below reach them through the facade.
        ZuUI.CanvasHandler = canvases;
        ZuUI.ResourceHandler = resources;
        ZuUI.AsyncHandler = new DemoAsyncHandler();
        ZuUI.EventMessageHandler = messages;
        ZuUI.TouchGuardHandler = new ZuUITouchGuardHandler();
        ZuUI.DialogHandler = dialogs;

        // Registers the template only if the name is still free, so building the scene again
        // reuses the one already there.
        if (!Templates.Contains(ZuUIStandardDialogBackground.TemplateName))
            ZuUIStandardDialogBackground.RegisterTemplate(new Color(0.02f, 0.03f, 0.06f, 0.72f));
        dialogs.InstantiateBackground(DialogLayer, Templates.Get(ZuUIStandardDialogBackground.TemplateName));

        Transform baseRoot = baseCanvas.Transform;
        kit.Block("Backdrop", baseRoot, Vector2.Zero, new Vector2(750f, 1334f), new Color(0.16f, 0.19f, 0.26f, 1f));
        kit.Label("Intro", baseRoot, new Vector2(0f, 150f), new Vector2(640f, 200f),
            "Dialogs open on layer 1 over a background that fades in. Tap outside the top dialog to close it.", 30, TextAnchor.MiddleCenter, new Color(0.85f, 0.88f, 0.95f, 1f));
        Button again = kit.Button("Open", baseRoot, new Vector2(0f, -40f), new Vector2(420f, 100f), "Open the dialogs", out _);

        var views = new ZuUIRootViewHandler();
        // Dialogs 1 and 2 share a size and place, so the change swaps like for like. Dialog 3 is
        // smaller and lower: centred at -300 with height 440 it spans -520 to -80, while dialog 2
        // spans -120 to 440, so they overlap by only 40 units and dialog 2 stays readable.
        var first = CreateDialog(kit, views, "First", "1 · New", "The first dialog opens on an empty layer; the black background fades in behind it.", "Change to dialog 2", 0, new Vector2(620f, 560f), new Vector2(0f, 160f), 140f);
        var second = CreateDialog(kit, views, "Second", "2 · Change", "It took the place of dialog 1, which waits paused in the history.", "Open dialog 3 over it", 0, new Vector2(620f, 560f), new Vector2(0f, 160f), 140f);
        var third = CreateDialog(kit, views, "Third", "3 · Override", "Laid over dialog 2 with a transparent background. Tap outside to close the top dialog.", "Close all", 1, new Vector2(560f, 440f), new Vector2(0f, -300f), 75f);

        // The lambdas capture the dialogs, so they are attached only after all three exist. A tap
        // during a transition has no effect, because the handler returns at once.
        first.ActionButton!.OnClick.AddListener(() => ZuUI.AsyncHandler.StartAsync(() => dialogs.OpenAsync(second, ZuUIShowType.Default, ZuUIBackgroundType.Black)));
        second.ActionButton!.OnClick.AddListener(() => ZuUI.AsyncHandler.StartAsync(() => dialogs.OpenAsync(third, ZuUIShowType.Override, ZuUIBackgroundType.Transparent)));
        third.ActionButton!.OnClick.AddListener(() => ZuUI.AsyncHandler.StartAsync(dialogs.CloseAllAsync));
        // Closing names no dialog: whichever one reports the tap, the top entry of the history is
        // closed.
        foreach (var dialog in new[] { first, second, third })
            dialog.BackgroundClicked = () => ZuUI.AsyncHandler.StartAsync(dialogs.CloseTopAsync);

        Transform stackRoot = stackCanvas.Transform;
        kit.Label("Title", stackRoot, new Vector2(0f, 620f), new Vector2(700f, 60f), "Dialog stack", 44, TextAnchor.MiddleCenter, Color.White);
        Text list = kit.Label("History", stackRoot, new Vector2(0f, 505f), new Vector2(700f, 150f), string.Empty, 28, TextAnchor.UpperCenter, new Color(1f, 0.86f, 0.35f, 1f));
        kit.Label("Hint", stackRoot, new Vector2(0f, -620f), new Vector2(700f, 50f), "Tap outside the top dialog to close it", 26, TextAnchor.MiddleCenter, new Color(0.8f, 0.84f, 0.92f, 1f));

        var demo = new SceneObject("Dialog demo").AddComponent<DialogsDemo>();
        // SetUp follows directly on adding the component, so its fields are filled before its
        // first frame. The array order matters: OpenAllAsync opens index 0, 1 and 2 with fixed
        // show types.
        demo.SetUp(dialogs, resources, list, [first, second, third]);
        // Shares OpenAllAsync with the automatic start, so a tap does nothing while any entry is
        // still in the history.
        again.OnClick.AddListener(() => ZuUI.AsyncHandler.StartAsync(demo.OpenAllAsync));
    }

    /// <summary>
    /// Creates one screen-scaled canvas and registers it under its layer number. Every layer uses
    /// the same 750 by 1334 reference, so the coordinates in Build mean the same on each of them.
    /// </summary>
    private static Canvas LayerCanvas(string name, int layer, int sortingOrder, ZuUICanvasHandler canvases)
    {
        var obj = new SceneObject(name);
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = obj.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(750f, 1334f);
        obj.AddComponent<GraphicRaycaster>();
        canvases.AddCanvas(layer, new DemoCanvas(canvas, layer));
        return canvas;
    }

    /// <summary>
    /// Makes a template whose callback builds the whole dialog, then has the view handler create
    /// the instance on the dialog layer. Callers keep the size index in step with the size: 0 goes
    /// with 620 by 560, 1 with 560 by 440.
    /// </summary>
    private static DemoDialog CreateDialog(UiKit kit, ZuUIRootViewHandler views, string name, string title, string body, string action, int sizeTypeIndex, Vector2 size, Vector2 centre, float buttonLift)
    {
        var template = Templates.Create(name, root =>
        {
            RectTransform rect = root.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = centre;
            rect.SizeDelta = size;
            root.AddComponent<CanvasGroup>();
            // Turned off so that no clip starts by itself when the dialog appears.
            root.AddComponent<Animation>().PlayAutomatically = false;
            Image panel = kit.Panel("Panel", root.Transform, Vector2.Zero, size, new Color(0.95f, 0.96f, 0.98f, 1f));
            // Offsets are measured from the panel's centre. At height 560 the header sits at 280 -
            // 50 = 230 and, being 84 high, ends 8 units below the top edge.
            kit.Panel("Header", panel.Transform, new Vector2(0f, size.y * 0.5f - 50f), new Vector2(size.x - 24f, 84f), new Color(0.25f, 0.5f, 0.95f, 1f));
            kit.Label("Title", panel.Transform, new Vector2(0f, size.y * 0.5f - 50f), new Vector2(size.x - 60f, 70f), title, 40, TextAnchor.MiddleCenter, Color.White);
            kit.Label("Body", panel.Transform, new Vector2(0f, 40f), new Vector2(size.x - 80f, size.y - 320f), body, 30, TextAnchor.MiddleCenter, new Color(0.12f, 0.14f, 0.2f, 1f));
            // The lift counts from the bottom edge: -280 + 140 puts the button at -140 in the tall
            // dialogs, -220 + 75 at -145 in the short one.
            Button button = kit.Button("Action", panel.Transform, new Vector2(0f, -size.y * 0.5f + buttonLift), new Vector2(size.x - 160f, 92f), action, out _);
            var dialog = root.AddComponent<DemoDialog>();
            dialog.SizeTypeIndex = sizeTypeIndex;
            dialog.SetUp(PopClip(name + "Show", 0f, 1f), PopClip(name + "Hide", 1f, 0f), button);
        });
        return views.Create<DemoDialog>(template, name, DialogLayer, null);
    }

    // Fades the dialog and grows it from 90 % while showing; the reverse while hiding.
    private static AnimationClip PopClip(string name, float from, float to)
    {
        const float seconds = 0.18f;
        var clip = new AnimationClip { Name = name, Legacy = true, WrapMode = WrapMode.Once };
        clip.SetCurve(string.Empty, typeof(CanvasGroup), "Alpha", AnimationCurve.EaseInOut(0f, from, seconds, to));
        // Maps 0 to 1 onto a scale of 0.9 to 1. Showing runs 0 to 1 and so 0.9 to 1; hiding runs
        // back to 0.9.
        float scaleFrom = 0.9f + 0.1f * from, scaleTo = 0.9f + 0.1f * to;
        clip.SetCurve(string.Empty, typeof(Transform), "localScale.x", AnimationCurve.EaseInOut(0f, scaleFrom, seconds, scaleTo));
        clip.SetCurve(string.Empty, typeof(Transform), "localScale.y", AnimationCurve.EaseInOut(0f, scaleFrom, seconds, scaleTo));
        return clip;
    }
}
