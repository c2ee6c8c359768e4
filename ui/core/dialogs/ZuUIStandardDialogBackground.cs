using Engine;
using Engine.UI;

namespace ZuUISystem.Dialogs;

/// <summary>
/// The UI system's ready-made background: a full-screen colour image that the two clips fade through the canvas
/// group, and a full-screen collider that catches taps. <see cref="RegisterTemplate"/> builds its template by code.
/// </summary>
public sealed class ZuUIStandardDialogBackground : ZuUIDialogBackground
{
    /// <summary>The name under which <see cref="RegisterTemplate"/> registers the template.</summary>
    public const string TemplateName = "ZuUISystem/Prefabs/UIDialogBackground";

    /// <summary>Seconds of the black fade in and out.</summary>
    public const float FadeSeconds = 0.25f;

    [SerializeField] private SceneObject? colliderObject;
    [SerializeField] private ZuUIDialogBackgroundTouchArea? colliderTouch;
    [SerializeField] private SceneObject? colorImageObject;
    [SerializeField] private AnimationClip? showBlackClip;
    [SerializeField] private AnimationClip? hideBlackClip;

    /// <summary>Registers the template under <see cref="TemplateName"/>, its panel tinted <paramref name="panelColor"/>.</summary>
    public static void RegisterTemplate(Color panelColor) => Templates.Register(TemplateName, root => Build(root, panelColor));

    /// <summary>Fills <paramref name="root"/> with a background: stretched over its parent, panel, collider and clips.</summary>
    public static void Build(SceneObject root, Color panelColor)
    {
        ArgumentNullException.ThrowIfNull(root);
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<CanvasGroup>();
        var animation = root.AddComponent<Animation>();
        animation.PlayAutomatically = false;

        var colorObject = new SceneObject("Color");
        Stretch(colorObject.AddComponent<RectTransform>()).SetParent(root.Transform, worldPositionStays: false);
        var image = colorObject.AddComponent<Image>();
        image.Color = panelColor;
        image.RaycastTarget = false;

        var collider = new SceneObject("Collider");
        Stretch(collider.AddComponent<RectTransform>()).SetParent(root.Transform, worldPositionStays: false);
        // An invisible graphic is what the event system's ray cast finds.
        collider.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var touch = collider.AddComponent<ZuUIDialogBackgroundTouchArea>();

        var background = root.AddComponent<ZuUIStandardDialogBackground>();
        background.colliderObject = collider;
        background.colliderTouch = touch;
        background.colorImageObject = colorObject;
        background.showBlackClip = FadeClip("DialogBackgroundShow", 0f, 1f);
        background.hideBlackClip = FadeClip("DialogBackgroundHide", 1f, 0f);
    }

    protected override IZuUITouchBehaviour? GetColliderTouchBehaviour() => colliderTouch;

    protected override SceneObject? GetColliderObject() => colliderObject;

    protected override SceneObject? GetColorImageObject() => colorImageObject;

    protected override AnimationClip? GetShowBlackClip() => showBlackClip;

    protected override AnimationClip? GetHideBlackClip() => hideBlackClip;

    private static AnimationClip FadeClip(string name, float from, float to)
    {
        var clip = new AnimationClip { Name = name, Legacy = true, WrapMode = WrapMode.Once };
        clip.SetCurve(string.Empty, typeof(CanvasGroup), "Alpha", AnimationCurve.EaseInOut(0f, from, FadeSeconds, to));
        return clip;
    }

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }
}
