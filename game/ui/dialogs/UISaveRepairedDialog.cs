using App.Data;
using App.Scenes.Boot;
using Brask.Core;
using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>
/// The one short dialog that tells the player their save was repaired: over every scene, from the start of the game
/// until the player presses OK, and again when a later repair (a record read when the town loads) has more to say.
/// </summary>
public sealed class UISaveRepairedDialog : Behaviour
{
    public const string ObjectName = "SaveRepairedDialog";

    private const float CardWidth = 660f;
    private const float TextWidth = 580f;

    private static UISaveRepairedDialog? s_current;

    private int _shownVersion = -1;
    private SceneObject? _window;
    private Text? _heading;
    private Text? _body;
    private BootButton? _okButton;

    /// <summary>The dialog of the running game; null before <see cref="Install"/>.</summary>
    public static UISaveRepairedDialog? Current => s_current is { IsAlive: true } current ? current : null;

    /// <summary>The dialog's heading as shown; null while hidden.</summary>
    public string? Heading => IsShown ? _heading?.Value : null;

    /// <summary>The dialog's body as shown; null while hidden.</summary>
    public string? Body => IsShown ? _body?.Value : null;

    public bool IsShown => _window is { IsAlive: true, ActiveSelf: true };

    /// <summary>The OK button, for the player's tap.</summary>
    public KtProtoButton? OkButton => _okButton;

    /// <summary>
    /// Starts the repairs of a new game from the shared store's recovery and puts the dialog's overlay in place, kept
    /// across scenes. Call once per game start, with the store open.
    /// </summary>
    public static UISaveRepairedDialog Install()
    {
        SaveRepairs.Begin(KeyValueStore.Shared);
        if (s_current is { IsAlive: true } current)
            return current;
        // The canvas is made only when there is something to say: an idle canvas would join every frame's UI passes.
        var root = new SceneObject(ObjectName);
        EngineObject.DontDestroyOnLoad(root);
        s_current = root.AddComponent<UISaveRepairedDialog>();
        return s_current;
    }

    protected override void Update()
    {
        if (_shownVersion == SaveRepairs.Version)
            return;
        _shownVersion = SaveRepairs.Version;
        if (!SaveRepairs.Any)
        {
            // A new game in the same process has nothing to say.
            Hide();
            return;
        }
        var (heading, body) = SaveRepairText.Compose(SaveRepairs.Store, SaveRepairs.Records);
        Show(heading, body);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_current, this))
            s_current = null;
        base.OnDestroy();
    }

    // Built afresh for each text, the card as tall as its paragraphs need.
    private void Show(string heading, string body)
    {
        if (_window is { IsAlive: true } old)
        {
            old.SetActive(false);
            EngineObject.Destroy(old);
        }
        int paragraphs = 1;
        for (int i = body.IndexOf("\n\n", StringComparison.Ordinal); i >= 0; i = body.IndexOf("\n\n", i + 2, StringComparison.Ordinal))
            paragraphs++;
        Build(Math.Min(1200f, 600f + (170f * paragraphs)));
        _heading!.Value = heading;
        _body!.Value = body;
    }

    private void Build(float height)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<RectTransform>().SetParent(Transform, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        // Over every scene's dialogs, under the touch guard that holds touches during transitions.
        canvas.SortingOrder = 900;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(KtUIDef.Resolution.x, KtUIDef.Resolution.y);
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        canvasObject.AddComponent<GraphicRaycaster>();

        var kit = new BootUiKit();
        var window = BootUiKit.FullNode("Window", canvasObject.Transform).SceneObject;
        BootUiKit.Backdrop(window.Transform);
        float top = height * 0.5f;
        var card = BootUiKit.Card(BootUiKit.Node("Holder", window.Transform, Vector2.Zero, new Vector2(CardWidth, height)), new Vector2(CardWidth, height));
        _heading = kit.Label("Heading", card, new Vector2(0f, top - 80f), new Vector2(TextWidth, 70f), string.Empty, 44, TextAnchor.MiddleCenter, BootPalette.Ink);
        _body = kit.Label("Body", card, new Vector2(0f, 10f), new Vector2(TextWidth, height - 340f), string.Empty, 30, TextAnchor.MiddleCenter, BootPalette.Ink);
        _body.LineSpacing = 1.15f;
        _okButton = kit.PrimaryButton("OkButton", card, new Vector2(0f, 100f - top), "OK");
        _okButton.OnTouchUpInside.AddListener(Hide);
        _window = canvasObject;
    }

    private void Hide()
    {
        if (_window is { IsAlive: true } window)
            window.SetActive(false);
    }
}
