using Engine;

namespace App.UI;

/// <summary>One level dot of a chip: the lit or the unlit image is shown.</summary>
public sealed class UIDotView : Behaviour
{
    [SerializeField] private SceneObject? _enabledImageRoot;
    [SerializeField] private SceneObject? _disabledImageRoot;

    public SceneObject? EnabledImageRoot
    {
        get => _enabledImageRoot;
        set => _enabledImageRoot = value;
    }

    public SceneObject? DisabledImageRoot
    {
        get => _disabledImageRoot;
        set => _disabledImageRoot = value;
    }

    /// <summary>The value last given to <see cref="SetDotEnabled"/>; false at creation.</summary>
    public bool DotEnabled { get; private set; }

    /// <summary>
    /// Shows the first <paramref name="count"/> dots of a row (all of them when it is 0 or more than the row holds) and
    /// hides the rest, keeping the shown dots centred where the row was and spaced as they were.
    /// </summary>
    public static void ShowRow(UIDotView[] dots, int count)
    {
        ArgumentNullException.ThrowIfNull(dots);
        if (dots.Length == 0)
            return;
        if (count <= 0 || count > dots.Length)
            count = dots.Length;
        // The shown dots are always the first ones: the row's centre lies halfway between the first and the last shown.
        int shown = 0;
        while (shown < dots.Length && dots[shown].SceneObject.ActiveSelf)
            shown++;
        if (shown == 0)
            shown = dots.Length;
        if (shown == count)
            return;
        var first = ((RectTransform)dots[0].Transform).AnchoredPosition;
        float centre = (first.x + ((RectTransform)dots[shown - 1].Transform).AnchoredPosition.x) / 2f;
        float spacing = dots.Length > 1 ? ((RectTransform)dots[1].Transform).AnchoredPosition.x - first.x : 0f;
        for (int i = 0; i < dots.Length; i++)
        {
            var rect = (RectTransform)dots[i].Transform;
            rect.AnchoredPosition = new Vector2(centre + ((i - ((count - 1) / 2f)) * spacing), rect.AnchoredPosition.y);
            dots[i].SceneObject.SetActive(i < count);
        }
    }

    public void SetDotEnabled(bool dotEnabled)
    {
        _enabledImageRoot?.SetActive(dotEnabled);
        _disabledImageRoot?.SetActive(!dotEnabled);
        DotEnabled = dotEnabled;
    }
}
