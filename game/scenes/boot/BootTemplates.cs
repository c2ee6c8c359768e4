using Brask.Core;
using Engine;
using Engine.UI;
using ZuUISystem.Styling;

namespace App.Scenes.Boot;

/// <summary>
/// The templates of the start of the game, built by code and registered by name: the touch-guard canvas, the
/// splash, the title screen and the dialogs of the consent flow and of the title's settings. Laid out for the
/// 750 x 1334 reference screen.
/// </summary>
public static partial class BootTemplates
{
    public const string TouchGuardCanvas = ZuUIDef.TouchGuardPrefabPath;
    public const string Splash = "Boot/SplashDialog";
    public const string Title = "Boot/TitleScreen";
    public const string Consent = "Boot/ConsentDialog";
    public const string CcpaConsent = "Boot/CcpaConsentDialog";
    public const string Birthday = "Boot/BirthdayDialog";
    public const string DataUsage = "Boot/DataUsageDialog";
    public const string MinorRegulation = "Boot/MinorRegulationDialog";
    public const string OtherRegion = "Boot/OtherRegionDialog";
    public const string Reconsent = "Boot/ReconsentDialog";
    public const string OptOut = "Boot/OptOutDialog";
    public const string CcpaOptOut = "Boot/CcpaOptOutDialog";
    public const string DataUsageOptOut = "Boot/DataUsageOptOutDialog";

    private const float CardWidth = 660f;
    private const float TextWidth = 580f;

    private static BootUiKit? s_kit;

    /// <summary>Registers every template; each is built on its first use.</summary>
    public static void Register()
    {
        Templates.Register(TouchGuardCanvas, BuildTouchGuardCanvas);
        Templates.Register(Splash, BuildSplash);
        Templates.Register(Title, BuildTitle);
        Templates.Register(Consent, root => BuildConsent(root, withCcpaNotice: false));
        Templates.Register(CcpaConsent, root => BuildConsent(root, withCcpaNotice: true));
        Templates.Register(Birthday, BuildBirthday);
        Templates.Register(DataUsage, BuildDataUsage);
        Templates.Register(MinorRegulation, BuildMinorRegulation);
        Templates.Register(OtherRegion, BuildOtherRegion);
        Templates.Register(Reconsent, BuildReconsent);
        Templates.Register(OptOut, root => BuildOptOut(root, withCcpaNotice: false));
        Templates.Register(CcpaOptOut, root => BuildOptOut(root, withCcpaNotice: true));
        Templates.Register(DataUsageOptOut, BuildDataUsageOptOut);
    }

    /// <summary>The component <typeparamref name="T"/> at the root of the registered template <paramref name="name"/>.</summary>
    public static T Get<T>(string name)
        where T : Component
        => Templates.Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"The template '{name}' has no {typeof(T).Name} at its root.");

    private static BootUiKit Kit => s_kit ??= new BootUiKit();

    /// <summary>An overlay canvas over the whole screen whose invisible image catches every touch.</summary>
    private static void BuildTouchGuardCanvas(SceneObject root)
    {
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = 1000;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ZuUIDef.ScreenWidth, ZuUIDef.ScreenHeight);
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var blocker = BootUiKit.Backdrop(root.Transform);
        blocker.Color = BootPalette.Clear;
    }

    /// <summary>The root of a dialog: stretched over its parent, a dim backdrop, and a card of <paramref name="cardSize"/>.</summary>
    private static RectTransform DialogRoot(SceneObject root, Vector2 cardSize)
    {
        BootUiKit.Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<CanvasGroup>();
        if (root.GetComponent<KtProtoWindow>() is { } window)
            Systems.Sound.GameSounds.AttachTo(window);
        BootUiKit.Backdrop(root.Transform);
        var holder = BootUiKit.Node("Window", root.Transform, Vector2.Zero, cardSize);
        return BootUiKit.Card(holder, cardSize);
    }

    private static Text Heading(Transform card, float y, string text)
        => Kit.Label("Heading", card, new Vector2(0f, y), new Vector2(TextWidth, 70f), text, 44, TextAnchor.MiddleCenter, BootPalette.Ink);

    private static Text Body(Transform card, float y, float height, string text, int fontSize = 30)
    {
        var label = Kit.Label("Body", card, new Vector2(0f, y), new Vector2(TextWidth, height), text, fontSize, TextAnchor.MiddleCenter, BootPalette.Ink);
        label.LineSpacing = 1.15f;
        return label;
    }

    private static KtRawTextProperty Raw(Text text) => new(text, null);

    private static KtRawDropdownProperty Raw(Dropdown dropdown) => new(dropdown, null);
}
