namespace ZuUISystem.Dialogs;

/// <summary>
/// What travels with a dialog enter. <c>new DialogEnterOption()</c> means the constructor's defaults (current layer,
/// black background); only <c>default</c> is the all-zero record, which the stack uses for the empty history entry.
/// </summary>
public readonly record struct DialogEnterOption
{
    public DialogEnterOption()
        : this(-1, ZuUIShowType.Default, ZuUIBackgroundType.Black, null, false, ZuUIBackgroundLayerType.DialogFollowing, false, false, null)
    {
    }

    /// <exception cref="ArgumentException">Both <paramref name="isSilentShow"/> and <paramref name="isBackShow"/>.</exception>
    public DialogEnterOption(
        int newLayerNumber = -1,
        ZuUIShowType showType = ZuUIShowType.Default,
        ZuUIBackgroundType backgroundType = ZuUIBackgroundType.Black,
        object? backgroundParam = null,
        bool hasBackgroundTouch = false,
        ZuUIBackgroundLayerType layerType = ZuUIBackgroundLayerType.DialogFollowing,
        bool isSilentShow = false,
        bool isBackShow = false,
        object? eventParam = null)
    {
        if (isSilentShow && isBackShow)
            throw new ArgumentException("isSilentShow と isBackShow を併用することはできません");
        NewLayerNumber = newLayerNumber;
        ShowType = showType;
        BackgroundType = backgroundType;
        BackgroundParam = backgroundParam;
        HasBackgroundTouch = hasBackgroundTouch;
        LayerType = layerType;
        IsSilentShow = isSilentShow;
        IsBackShow = isBackShow;
        EventParam = eventParam;
    }

    /// <summary>The layer to move the dialog to before it opens; negative means its current layer.</summary>
    public int NewLayerNumber { get; }

    public ZuUIShowType ShowType { get; }

    public ZuUIBackgroundType BackgroundType { get; }

    /// <summary>Handed to the background untouched.</summary>
    public object? BackgroundParam { get; }

    /// <summary>Whether the layer's background catches touches while this dialog is on top.</summary>
    public bool HasBackgroundTouch { get; }

    public ZuUIBackgroundLayerType LayerType { get; }

    /// <summary>Enter without the dialog's own show and open hooks.</summary>
    public bool IsSilentShow { get; }

    /// <summary>For a change only: replace the layer's top dialog as if going back.</summary>
    public bool IsBackShow { get; }

    /// <summary>Handed to every hook and event of the transition.</summary>
    public object? EventParam { get; }
}
