using Engine;
using Engine.UI;

namespace App.UI.Templates;

/// <summary>The short message over the screen: a dark pill with a gold edge and one line of light text, a quarter down from the top.</summary>
public static class ToastTemplate
{
    public const string Name = "UI/UIToast";

    public static void Register() => Engine.Templates.Register(Name, Build);

    private static void Build(SceneObject root)
    {
        var kit = UIKit.Shared;
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, 330f);
        rect.SizeDelta = new Vector2(680f, 104f);
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var pill = kit.Sprite("UI/Common/Pill", 15f);
        kit.Image(UIKit.Stretch("Edge", rect, -4f), pill, "PanelEdge", sliced: true);
        kit.Image(UIKit.Stretch("Back", rect), pill, "PanelDark", sliced: true);
        var textNode = UIKit.Stretch("Text", rect);
        textNode.OffsetMin = new Vector2(34f, 10f);
        textNode.OffsetMax = new Vector2(-34f, -10f);
        var text = kit.Label(textNode, string.Empty, 38f, "TextLight");
        var toast = root.AddComponent<UIToast>();
        toast.Group = group;
        toast.Text = text;
    }
}
