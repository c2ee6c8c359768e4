using App.UI.Templates;
using Engine;
using Engine.UI;

namespace App.UI;

/// <summary>
/// A short message over the town: a dark pill of text that fades in, stays for <see cref="ShowSeconds"/> and fades
/// out. A newer message replaces the one showing and starts its time again. It takes no touches. Build one with
/// <see cref="Create"/>; <see cref="UITownToastController"/> keeps the scene's.
/// </summary>
public sealed class UITownToast : Behaviour
{
    /// <summary>How long a message is shown, fades included.</summary>
    public const float ShowSeconds = 2.4f;

    private const float FadeInSeconds = 0.15f;
    private const float FadeOutSeconds = 0.3f;

    [SerializeField] private SdfText? _label;
    [SerializeField] private CanvasGroup? _group;
    private float _elapsed;

    /// <summary>The message on screen, or null when none is.</summary>
    public string? Message => SceneObject.ActiveSelf && _label is { } label ? label.Value : null;

    /// <summary>Shows <paramref name="message"/> from now on for <see cref="ShowSeconds"/>.</summary>
    public void Show(string message)
    {
        ArgumentException.ThrowIfNullOrEmpty(message);
        if (_label is { } label)
            label.Value = message;
        _elapsed = 0f;
        SetAlpha(0f);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= ShowSeconds)
        {
            Hide();
            return;
        }
        float fadeIn = _elapsed / FadeInSeconds;
        float fadeOut = (ShowSeconds - _elapsed) / FadeOutSeconds;
        SetAlpha(Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f));
    }

    private void SetAlpha(float alpha)
    {
        if (_group is { } group)
            group.Alpha = alpha;
    }

    /// <summary>Builds a hidden toast under <paramref name="parent"/> (a canvas of the reference resolution), a little above the middle, over the area a focus brings there.</summary>
    public static UITownToast Create(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var kit = UIKit.Shared;
        var node = UIKit.Node("TownToast", parent, new Vector2(0.5f, 0.56f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 104f));
        var obj = node.SceneObject;
        var group = obj.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        kit.Image(UIKit.Stretch("Back", node), kit.Sprite("UI/Common/Pill", 15f), "PanelDark", sliced: true);
        var label = kit.Label(UIKit.Stretch("Text", node, 18f), " ", 38f, "TextLight");
        var toast = obj.AddComponent<UITownToast>();
        toast._label = label;
        toast._group = group;
        obj.SetActive(false);
        return toast;
    }
}
