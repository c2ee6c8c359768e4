using Engine;
using ZuUISystem.Windows;

namespace ZuUISystem.Dialogs;

/// <summary>A window with a frame-size class; concrete dialogs also implement <see cref="IZuUIDialogTransitionTarget"/>.</summary>
public abstract class ZuUIDialog : ZuUIWindow
{
    // Serialised, so that a dialog copied from its template keeps the template's frame size.
    [SerializeField] private int sizeTypeIndex;

    /// <summary>Dialogs with equal values share a frame, which makes a change between them a same-frame change.</summary>
    public int SizeTypeIndex
    {
        get => sizeTypeIndex;
        set => sizeTypeIndex = value;
    }

    public ZuUIDialog Dialog => this;
}
