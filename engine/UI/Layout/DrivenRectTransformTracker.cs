namespace Engine.UI;

/// <summary>
/// Remembers which rectangles a layout controller drives and which of their properties, until cleared. Nothing
/// stops other code from setting them; the record says who owns them (controllers clear it when they stop driving).
/// </summary>
public struct DrivenRectTransformTracker
{
    private List<(EngineObject Driver, RectTransform Rect, DrivenTransformProperties Properties)>? _entries;

    /// <summary>Rectangles recorded now.</summary>
    public readonly int Count => _entries?.Count ?? 0;

    public void Add(EngineObject driver, RectTransform rectTransform, DrivenTransformProperties drivenProperties)
    {
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(rectTransform);
        (_entries ??= new()).Add((driver, rectTransform, drivenProperties));
    }

    /// <summary>The properties of <paramref name="rectTransform"/> recorded as driven.</summary>
    public readonly DrivenTransformProperties GetDriven(RectTransform rectTransform)
    {
        var driven = DrivenTransformProperties.None;
        if (_entries is null)
            return driven;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Rect, rectTransform))
                driven |= _entries[i].Properties;
        }
        return driven;
    }

    public readonly void Clear() => _entries?.Clear();
}
